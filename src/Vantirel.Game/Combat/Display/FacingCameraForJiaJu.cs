namespace Vantirel.Game.Combat;

/// <summary>Keeps its direct children turned to the main camera, tipped 25° further about their own x.</summary>
public class FacingCameraForJiaJu : Behaviour
{
    const float Tip = 25f;

    public GameObject[] childs = [];

    protected override void Start()
    {
        childs = new GameObject[Transform.ChildCount];
        for (int i = 0; i < childs.Length; i++) childs[i] = Transform.GetChild(i).GameObject;
    }

    protected override void Update() => FacingCamera.Turn(childs, Tip);
}
