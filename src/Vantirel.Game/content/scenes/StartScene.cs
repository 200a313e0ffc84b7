/*
 * Creates one object per text, positions it, and has a shared helper fill in its Text component.
 */
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.UI;

namespace Vantirel.Game;

/// <summary>A plain opening scene: the title and a line of text.</summary>
public static class StartScene
{
    public const string Name = "Start";

    /// <summary>
    /// Each call creates two more objects; nothing here looks for earlier ones.
    /// </summary>
    public static void Build()
    {
        var title = new GameObject("Title");
        title.Transform.Position = new Vector3(0, 120, 0);
        title.AddComponent<Text>().Set("Vantirel", 96, new Color(1f, 0.85f, 0.35f));

        var line = new GameObject("Line");
        line.Transform.Position = new Vector3(0, -40, 0);
        line.AddComponent<Text>().Set("英雄小队正在集结，准备出发！", 56, Color.White);
    }

    /// <summary>
    /// Extends Text so it can follow AddComponent directly; returning nothing, it must end the
    /// chain.
    /// </summary>
    static void Set(this Text t, string text, int size, Color color)
    {
        t.text = text;
        t.fontSize = size;
        t.color = color;
    }
}
