/*
 * Lists the direct children and turns them once, at start or on a later refresh;
 * FacingCameraForJiaJu shares the static turn but calls it on every update.
 */
using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>Turns its direct children to the main camera, tipped 10° further about their own x.</summary>
public class FacingCamera : Behaviour
{
    const float Tip = 10f;

    public GameObject[] childs = [];

    protected override void Start() => refreshChildsList();

    public void refreshChildsList()
    {
        childs = new GameObject[Transform.ChildCount];
        for (int i = 0; i < childs.Length; i++) childs[i] = Transform.GetChild(i).GameObject;
        Turn(childs, Tip);
    }

    internal static void Turn(GameObject[] children, float tip)
    {
        var cam = Camera.main;
        if (cam == null) return;
        // The tip is the right-hand factor, so it turns about the camera's x axis; swapped, it
        // would turn about the world's.
        var rotation = cam.Transform.Rotation * Rotations.FromEuler(new Vector3(tip, 0, 0));
        // A child destroyed since the list was taken is skipped.
        foreach (var c in children)
            if (c.IsAlive()) c.Transform.Rotation = rotation;
    }
}
