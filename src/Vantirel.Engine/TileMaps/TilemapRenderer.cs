namespace Vantirel.Engine;

/// <summary>Draws the tile map on the same object, each tile as a sprite the size of its cell.</summary>
public sealed class TilemapRenderer : Renderer
{
    public Color color = Color.White;
}
