/*
 * Loads the first scene on a headless host, runs one frame, and checks the two texts and the hero
 * token. The token must be active, be among the world's drawn renderers, and project through the
 * main camera to the left of the texts.
 */
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests;

public class StartSceneTests
{
    [Fact]
    public void The_opening_shows_a_hero_token_beside_the_title_and_its_line()
    {
        GameStatics.Reset();
        var host = new HeadlessHost(seed: 1);
        // Lets an exception thrown in a script's callback fail the test.
        host.World.RethrowCallbackErrors = true;
        SceneCatalog.Register(host.World);
        SceneCatalog.LoadFirst(host.World);
        host.Frame();

        var title = GameObject.Find("Title")!.GetComponent<Text>()!;
        var line = GameObject.Find("Line")!.GetComponent<Text>()!;
        Assert.Equal("Vantirel", title.text);
        Assert.Equal("英雄小队正在集结，准备出发！", line.text);

        var cam = Camera.main;
        Assert.NotNull(cam);
        var token = GameObject.Find("HeroToken")!.GetComponent<SpriteRenderer>()!;
        Assert.True(token.IsActiveAndEnabled);
        Assert.NotNull(token.sprite);
        Assert.Contains(token, WorldDrawing.Renderers(host.World));

        // its picture, as the camera sees it: left of the centred texts, between the title and the line
        var t = token.Transform;
        var size = token.DrawSize;
        // The token's origin is the middle of its bottom edge, so this point also gives its
        // horizontal centre.
        var bottom = cam!.WorldToScreenPoint(t.TransformPoint(Vector3.Zero));
        var top = cam.WorldToScreenPoint(t.TransformPoint(new Vector3(0, size.Y, 0)));
        var right = cam.WorldToScreenPoint(t.TransformPoint(new Vector3(size.X / 2, size.Y / 2, 0)));
        float w = Screen.width, h = Screen.height;
        Assert.InRange(bottom.X, 0f, w * 0.3f);
        Assert.InRange(right.X, w * 0.1f, w * 0.33f); // clear of the line of text, which starts about a third in
        float middle = (top.Y + bottom.Y) / 2f;
        // Offsets are scaled from a 1080-high layout: at that height the title is at 660 and the
        // line at 500, so the token's middle may lie from 460 to 700.
        float titleY = h / 2f + 120f * h / 1080f, lineY = h / 2f - 40f * h / 1080f;
        Assert.InRange(middle, lineY - 40f, titleY + 40f);
        Assert.True(top.Y - bottom.Y > h * 0.1f, "the token should read at a glance");
    }
}
