namespace Vantirel.Game.Combat;

/// <summary>
/// Retires a floating number: its label takes the template's colour when shown, and once its
/// clip has faded it to nothing the number's root (the label's parent) goes back to its pool.
/// </summary>
public class AutoDeleteUI : Behaviour
{
    public TextMesh? text;
    public Color color = Color.White;

    protected override void OnEnable()
    {
        text ??= GameObject.GetComponent<TextMesh>();
        if (text != null) text.color = color;
    }

    protected override void Update()
    {
        if (text == null || text.color.A != 0f) return;
        var root = Transform.Parent;
        if (root != null) root.GameObject.SetActive(false);
    }
}
