/*
 * Takes the offset from the anchor on the first late update that has one, then keeps closing the
 * gap to it.
 */
using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Keeps the arena camera over the squad anchor, easing after it.</summary>
public sealed class FollowAnchor : Behaviour
{
    public Transform? anchor;
    public float ease = 4f;

    Vector3 _offset;
    bool _ready;

    protected override void LateUpdate()
    {
        if (anchor == null) return;
        if (!_ready)
        {
            _offset = Transform.Position - anchor.Position;
            _ready = true;
        }
        var want = anchor.Position + _offset;
        // Exponential easing evens out differing frame times: at ease 4 and 1/60 s, k is about
        // 0.064.
        float k = 1f - MathF.Exp(-ease * GameTime.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, want, k);
    }
}
