using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>A scroll bar's holder; it declares its parts and has no behaviour.</summary>
public class GunDongTiao : Behaviour
{
    public Slider? scrollbar;
    public Text? text;
    public System.Numerics.Vector3 pos;
}
