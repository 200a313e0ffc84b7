using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// Lets the pointer pick its object up, drag it at its depth under the cursor and drop it on the
/// first of its targets that lies under the pointer, in the 3D scene or, with <see cref="isUI"/>,
/// on the interface. A drop on an interface image only tints it; the object always goes back.
/// </summary>
public class DragQiZi : Behaviour, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    static readonly Color Picked = new(0f, 1f, 0f, 1f);

    /// <summary>The 3D drop targets, in order of preference.</summary>
    public List<GameObject> listTargets = new();
    /// <summary>The interface drop targets, in order of preference.</summary>
    public List<Image> listUITargets = new();
    public bool isUI;
    public Button? buttonUI, buttonModel;
    /// <summary>Where the press began: a local position, written back as a world one (the object's parent sits at the origin).</summary>
    public Vector3 starPos;

    readonly List<GameObject> _under = new(8);
    readonly List<UiHit> _uiHits = new(8);

    public void OnPointerPress(ColliderPointerEvent e) => starPos = Transform.LocalPosition;

    public void OnPointerDrag(ColliderPointerEvent e)
    {
        var cam = Camera.main;
        if (cam == null) return;
        float depth = cam.WorldToScreenPoint(Transform.Position).Z;
        Transform.Position = cam.ScreenToWorldPoint(new Vector3(e.ScreenPosition, depth));
        Log.Info("OnMouseDrag");
    }

    public void OnPointerRelease(ColliderPointerEvent e)
    {
        if (isUI)
        {
            var under = GetOverUI(GameObject.Find(Names.Objects.Canvas), e.ScreenPosition);
            foreach (var image in listUITargets)
                if (image != null && under.Contains(image.GameObject))
                {
                    image.color = Picked;
                    break;
                }
            GoBack();
            return;
        }
        var hit = GetOver3D(Camera.main?.GameObject, e.ScreenPosition);
        foreach (var target in listTargets)
            if (target.IsAlive() && hit.Contains(target))
            {
                Transform.Position = target.Transform.Position;
                Restart();
                return;
            }
        GoBack();
    }

    void GoBack()
    {
        Transform.Position = starPos;
        Restart();
    }

    /// <summary>Its enable logic runs anew.</summary>
    void Restart()
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    /// <summary>The objects under the pointer found by the 3D ray caster on <paramref name="caster"/>, nearest first.</summary>
    public List<GameObject> GetOver3D(GameObject? caster, Vector2 screen)
    {
        _under.Clear();
        caster?.GetComponent<CameraPointerRaycaster>()?.ObjectsUnder(screen, _under);
        return _under;
    }

    /// <summary>The interface objects under the pointer on the canvas of <paramref name="canvasObject"/>, in hit order.</summary>
    public List<GameObject> GetOverUI(GameObject? canvasObject, Vector2 screen)
    {
        _under.Clear();
        var canvas = canvasObject?.GetComponent<Canvas>();
        if (canvas == null) return _under;
        GameObject.World.GetSystem<UiSystem>().RaycastCanvas(canvas, screen, _uiHits);
        foreach (var h in _uiHits) _under.Add(h.GameObject);
        return _under;
    }
}
