namespace Vantirel.Game.Combat;

/// <summary>Lets its object's sprite cast a shadow.</summary>
public class GreasShdow : Behaviour
{
    protected override void Start()
    {
        var sprite = GameObject.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.castShadow = true;
    }
}
