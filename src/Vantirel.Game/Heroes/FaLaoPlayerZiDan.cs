namespace Vantirel.Game.Heroes;

/// <summary>The hit part of the pharaoh's scarab: a hero bullet's, one level deeper in its bullet (under the scarab's shell).</summary>
public class FaLaoPlayerZiDan : PlayerZiDan
{
    protected override int RootDepth => 3;
}
