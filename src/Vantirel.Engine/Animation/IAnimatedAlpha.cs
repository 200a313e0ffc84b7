namespace Vantirel.Engine;

/// <summary>
/// The alpha role: what an alpha track of an animation clip fades. Sprites, world texts and
/// interface texts take it; a game component can too.
/// </summary>
public interface IAnimatedAlpha
{
    float AnimatedAlpha { set; }
}
