namespace Vantirel.Engine;

/// <summary>
/// The collider-switch role: what a collider track of an animation clip switches on and off at
/// its keys. The 2D and 3D colliders take it.
/// </summary>
public interface IAnimatedSwitch
{
    bool AnimatedOn { set; }
}
