using System.Numerics;

namespace Vantirel.Game.Tests.Run.Camp;

/// <summary>Entering and leaving the camp: where the field squad goes, the lock markers, the way back onto the field.</summary>
public class CampEntryTests
{
    [Fact]
    public void Smoke()
    {
        using var f = new CampField();
        f.Enter("1001", "1002", "1003");
        Assert.Equal(3, f.Shop.duiWuOb!.Transform.ChildCount);
    }
}
