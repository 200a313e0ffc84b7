/*
 * Builds the template objects for two camp markers out of sprites drawn in code. BuildGrades makes
 * one still ring per grade, while BuildFireworks makes a tilted root with two glowing flashes and
 * an Animator that plays the clip from Burst. The calls need no order between them; the only state
 * they share across calls is the controller kept in a static field.
 */
using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The camp's pooled markers: the grade rings "level1TeXiao" to "level6TeXiao" lying under the
/// pieces, and the fireworks "YanHua" of a summon, a gold burst that swells and fades.
/// </summary>
public static class CampMarkers
{
    // designer values
    public const int Grades = 6;
    const float RingSize = 1.05f;
    const int RingOrder = -60, FireworksOrder = 20;
    const float FireworksSize = 3f, FireworksLife = 1.5f;
    static readonly Color FireworksGold = new(1f, 0.8f, 0.3f);
    static readonly Color FireworksRose = new(1f, 0.45f, 0.6f);

    /// <summary>
    /// Filled by the first Burst call and reused after that; its clip finds the body by part name,
    /// so one controller can serve any root with such a child.
    /// </summary>
    static AnimatorController? _burst;

    /// <summary>The six grade rings, grade 1 first.</summary>
    public static GameObject[] BuildGrades()
    {
        var all = new GameObject[Grades];
        for (int g = 1; g <= Grades; g++)
        {
            // flat on the floor, under the piece
            var root = TemplateKit.Template(Names.Templates.GradeMarker(g));
            var body = TemplateKit.Child(root, Names.Parts.Body);
            var art = CampArt.GradeRing(g);
            body.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, RingSize), sortingOrder = RingOrder });
            // Grades count from 1 but the array from 0, so grade 6 sits at index 5.
            all[g - 1] = root;
        }
        return all;
    }

    public static GameObject BuildFireworks()
    {
        var root = TemplateKit.Template(Names.Templates.YanHua);
        root.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
        var body = TemplateKit.Child(root, Names.Parts.Body, new Vector3(0f, 1.2f, -0.1f));
        var gold = EffectArt.Flash(FireworksGold);
        body.Add(new SpriteRenderer { sprite = EffectArt.Centred(gold, FireworksSize), sharedMaterial = TemplateKit.Glow(gold.name), sortingOrder = FireworksOrder });
        var rose = EffectArt.Flash(FireworksRose);
        // Hangs under the body, not the root, because the clip's scale track names only the body
        // and the spark has to swell with it.
        var spark = TemplateKit.Child(body, "Spark", new Vector3(0.6f, 0.5f, -0.05f));
        spark.Add(new SpriteRenderer { sprite = EffectArt.Centred(rose, FireworksSize * 0.5f), sharedMaterial = TemplateKit.Glow(rose.name), sortingOrder = FireworksOrder + 1 });
        root.Add(new Animator { controller = Burst() });
        return root;
    }

    static AnimatorController Burst()
    {
        if (_burst != null) return _burst;
        string b = Names.Parts.Body;
        // The keys at 0.35 and 0.6 seconds are fixed while the last ones follow FireworksLife, so
        // a life of 0.6 or less would put the alpha keys out of order.
        var clip = new AnimationClip(Names.AnimStates.Show, FireworksLife)
            .Track(AnimationTrack.Scale(b, (0f, new Vector3(0.2f, 0.2f, 1f)), (0.35f, new Vector3(1.1f, 1.1f, 1f)), (FireworksLife, new Vector3(1.4f, 1.4f, 1f))))
            .Track(AnimationTrack.Alpha(b, (0f, 1f), (0.6f, 1f), (FireworksLife, 0f)));
        return _burst = new AnimatorController("camp fireworks").State(Names.AnimStates.Show, clip);
    }
}
