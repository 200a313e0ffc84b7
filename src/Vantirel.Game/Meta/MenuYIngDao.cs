using System.Collections;
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The story that opens the first run: the camera looks at three heroes who speak in turn, pans
/// over to two elves and a turtle, the turtle walks off, the elves talk, and a curtain falls while
/// the game scene loads. Two routines of scaled waits; the skip ends it at once. While it plays
/// it has the whole screen: the menu's interface is put away until it hands over. It never
/// touches the time scale.
/// </summary>
public class MenuYIngDao : Behaviour
{
    // ---- design values ----

    const float CameraSpeed = 3f, CameraArrives = 0.1f;
    const float WuGuiSpeed = 4f, WuGuiArrives = 0.6f;
    static readonly WaitForSeconds Wait04 = new(0.4f), Wait07 = new(0.7f), Wait1 = new(1f), Wait15 = new(1.5f), Wait2 = new(2f), Wait4 = new(4f);

    // ---- fields, in the order of the design ----

    public GameObject? huangjiatalk1, yuerentalk1, gandaofutalk1;
    public GameObject? jingltalk1, jingltalk2, jingltalk3, jingltalk4, jingltalk5;
    /// <summary>The bubble shown when the camera arrives.</summary>
    public GameObject? wuguitalk1;
    /// <summary>The camera that pans.</summary>
    public GameObject? cameras;
    /// <summary>The closing curtain.</summary>
    public GameObject? biMu;
    /// <summary>The creature that walks off.</summary>
    public GameObject? wuGui;
    /// <summary>Where the pan ends and where the creature's walk ends (world positions).</summary>
    public Vector3 point, wuguipoint;
    /// <summary>The two characters that turn around.</summary>
    public GameObject? jingl1, jingl2;
    /// <summary>The run starter.</summary>
    public LoadMager? load;
    /// <summary>How many characters have fallen.</summary>
    public int i;
    /// <summary>The two characters that fall.</summary>
    public GameObject? huangjia, yuRen;

    Routine? _talk, _move;
    bool _handedOver;
    Canvas? _menuCanvas;

    protected override void OnEnable()
    {
        if (_handedOver) return;
        if (cameras.IsAlive()) cameras!.SetActive(true);
        PutMenuAway(true);
        _talk = StartCoroutine(Talk());
    }

    public IEnumerator Talk()
    {
        yield return Wait07;
        Show(huangjiatalk1);
        yield return Wait1;
        Show(yuerentalk1);
        yield return Wait15;
        Show(gandaofutalk1);
        yield return Wait4;
        _move = StartCoroutine(MoveC());
    }

    public IEnumerator MoveC()
    {
        if (cameras.IsAlive())
            while (Vector3.Distance(cameras!.Transform.Position, point) > CameraArrives)
            {
                if (!StepLeft(cameras.Transform, point, CameraSpeed * GameTime.DeltaTime)) break;
                yield return null;
            }
        Show(wuguitalk1);
        yield return Wait2;
        Flip(jingl1, true);
        Flip(jingl2, true);
        Flip(wuGui, true);
        if (wuGui.IsAlive())
            while (Vector3.Distance(wuGui!.Transform.Position, wuguipoint) > WuGuiArrives)
            {
                if (!StepLeft(wuGui.Transform, wuguipoint, WuGuiSpeed * GameTime.DeltaTime)) break;
                yield return null;
            }
        if (wuGui.IsAlive()) wuGui!.SetActive(false);
        Flip(jingl2, false);
        yield return Wait04;
        Show(jingltalk1);
        yield return Wait1;
        Flip(jingl2, false);
        yield return Wait04;
        Flip(jingl2, true);
        yield return Wait04;
        Flip(jingl2, false);
        yield return Wait04;
        Show(jingltalk2);
        yield return Wait2;
        Show(jingltalk3);
        yield return Wait1;
        Show(jingltalk4);
        yield return Wait2;
        Show(jingltalk5);
        yield return Wait2;
        Show(biMu);
        HandOver();
    }

    /// <summary>Fells the next character: the fish-man on the second call, the guard on every other.</summary>
    public void Hithero()
    {
        var who = i == 1 ? yuRen : huangjia;
        if (who.IsAlive() && who!.GetComponent<Animator>() is { } animator) animator.SetTrigger(Names.Anim.Die);
        i++;
    }

    /// <summary>The skip: the story ends here and the run starts.</summary>
    public void DumpYindDao()
    {
        StopCoroutine(_talk);
        StopCoroutine(_move);
        HandOver();
    }

    /// <summary>Once, whichever way the story ends: the menu comes back under the loading screen and the first run loads.</summary>
    void HandOver()
    {
        if (_handedOver) return;
        _handedOver = true;
        PutMenuAway(false);
        if (load.IsAlive()) load!.Loadle();
        else Log.Error("The story has no run starter to hand over to; the first run does not start.");
    }

    /// <summary>The menu's canvas draws over any camera, so it is switched off while the story has the screen.</summary>
    void PutMenuAway(bool away)
    {
        _menuCanvas ??= load.IsAlive() ? load!.GetComponent<Canvas>() : null;
        if (_menuCanvas.IsAlive()) _menuCanvas!.Enabled = !away;
    }

    /// <summary>
    /// One step along the object's own left axis, never past the point nearest the target; false
    /// when the target does not lie ahead, so a walk cannot overshoot and go on for ever.
    /// </summary>
    static bool StepLeft(Transform t, Vector3 target, float step)
    {
        var left = -t.Right;
        float ahead = Vector3.Dot(target - t.Position, left);
        if (ahead <= 0f)
        {
            Log.Warning($"'{t.GameObject.Name}' cannot reach {target} by walking left; it stops where it is.");
            return false;
        }
        t.Position += left * Math.Min(step, ahead);
        return true;
    }

    static void Show(GameObject? go)
    {
        if (go.IsAlive()) go!.SetActive(true);
    }

    static void Flip(GameObject? go, bool on)
    {
        if (go.IsAlive() && go!.GetComponent<SpriteRenderer>() is { } sprite) sprite.flipX = on;
    }
}
