/*
 * Checks that loading an embedded text resource under an unknown name yields null.
 */
using Vantirel.Engine;
using Vantirel.Game;

namespace Vantirel.Game.Tests;

public class ResourceTests
{
    [Fact]
    public void Unknown_resources_are_null()
    {
        GameAssembly.Register();
        Assert.Null(new EmbeddedTextResources().Load("NoSuchTable"));
    }
}
