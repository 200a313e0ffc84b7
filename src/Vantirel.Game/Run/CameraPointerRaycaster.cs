using System.Numerics;

namespace Vantirel.Game.Run;

/// <summary>
/// The 3D pointer ray caster of a camera: what lies under a screen point, nearest first, through
/// the camera on the same object. While its camera object is shown it serves the world's pointer
/// events on colliders; switching cameras switches the caster with them.
/// </summary>
public sealed class CameraPointerRaycaster : Behaviour, IPointerRaycaster
{
    /// <summary>The layers it sees; all but the one that ignores ray casts.</summary>
    public int eventMask = Physics.DefaultRaycastLayers;
    public float maxDistance = float.PositiveInfinity;

    // the casters shown, latest last: hiding the serving one hands over to the one shown before it
    static readonly List<CameraPointerRaycaster> Shown = new(2);
    readonly RaycastHit[] _hits = new RaycastHit[32];
    Camera? _camera;

    protected override void OnEnable()
    {
        _camera = GameObject.GetComponent<Camera>();
        Shown.Remove(this);
        Shown.Add(this);
        Pointers.Raycaster = this;
    }

    protected override void OnDisable()
    {
        Shown.Remove(this);
        if (Pointers.Raycaster != this) return;
        Pointers.Raycaster = null;
        for (int i = Shown.Count - 1; i >= 0; i--)
            if (Shown[i].Alive && Shown[i].GameObject.World == GameObject.World)
            {
                Pointers.Raycaster = Shown[i];
                break;
            }
    }

    ColliderPointerSystem Pointers => GameObject.World.GetSystem<ColliderPointerSystem>();

    public void RaycastAll(Vector2 screenPosition, List<PointerHit> hits)
    {
        if (_camera == null || !_camera.Alive) return;
        int n = Physics.RaycastNonAlloc(_camera.ScreenPointToRay(screenPosition), _hits, maxDistance, eventMask);
        for (int i = 0; i < n; i++)
            hits.Add(new PointerHit(_hits[i].gameObject, _hits[i].point, _hits[i].distance, _hits[i].collider));
    }

    /// <summary>The objects under a screen point, nearest first.</summary>
    public void ObjectsUnder(Vector2 screenPosition, List<GameObject> into)
    {
        into.Clear();
        if (_camera == null || !_camera.Alive) return;
        int n = Physics.RaycastNonAlloc(_camera.ScreenPointToRay(screenPosition), _hits, maxDistance, eventMask);
        for (int i = 0; i < n; i++) into.Add(_hits[i].gameObject);
    }
}
