/*
 * Assembles the camp as a second 3D set inside a battle scene and hands its parts to one
 * ShopManager. Build must run after BattleStage.Build, because it extends that stage's effect
 * pools, edits its piece templates and takes over references to its camera, canvas, food counter,
 * anchor and factory. The helpers create the floor, slot areas, drop zones, markers, furniture and
 * canvases, and return or pass out what the manager needs. ShopManager is added once those parts
 * exist, and then the buttons, backpack and squad root are linked back to it or to the camp. Along
 * z the floor's surface is 0 and negative values rise towards the camera.
 */
using System.Numerics;
using Vantirel.Engine.Procedural;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// The camp, built into whatever battle scene is being built: "Shop" (tag "Shop") with its 3D set
/// away from the arena (a plank floor the dragged pieces follow, the squad area "DuiWu", the merge
/// area with its main-material spot and the storage area, each with its slot map, its drop zone
/// and the zone's highlight; the lock markers D6 to D10 and X7 to X12, the sell stand (tag "Sall"),
/// the exit (tag "LeaveShop") and the lantern), its camera "ShopCamera", the one-key merge canvas
/// "Shop/YJHeChengCanvas/BaiFan/Image", the help "Shop/HelpCanvas", the camp's controls (the
/// summon button, the backpack "pnlBeiBao"), the sale confirmation "Canvas/CheckOutPanel", the
/// grade markers and fireworks in their pools, and the touch colliders "3dcollider" on every
/// piece template. The camp takes the battle's camera, control canvas and squad from the stage.
/// </summary>
public sealed class CampStage
{
    // designer values: the set stands away from the arena, its places measured from its centre
    public static readonly Vector3 Centre = new(100f, 0f, 0f);
    /// <summary>
    /// An offset from Centre, not a world point: the shop camera aims at (100.6, 0.5, 0).
    /// </summary>
    static readonly Vector3 LookAt = new(0.6f, 0.5f, 0f);
    const float CameraDistance = 12f, FieldOfView = 50f;
    static readonly Color Sky = new(0.07f, 0.06f, 0.08f);
    // the planks reach past the view at every window shape, a squarer one seeing farther up
    const int FloorHalfWidth = 34, FloorLow = -10, FloorHigh = 40;
    /// <summary>
    /// One cell's width and height. Five squad columns span 5 x 1.3 = 6.5, so a map starting at x =
    /// -3.25 is centred on the set.
    /// </summary>
    static readonly Vector3 Slot = new(1.3f, 1.25f, 0f);
    // each map: where its cell (0, 0) starts and how many cells it has across and up
    static readonly Vector2 SquadMapAt = new(-3.25f, -1.2f), StorageMapAt = new(-3.9f, -4.2f), MergeMapAt = new(-3.55f, 2.6f);
    /// <summary>
    /// Squad and storage use both rows, giving 10 and 12 cells; the merge map passes a single row,
    /// giving 4. The lock ranges in Build end at 10 and 12, so changing a count here means changing
    /// those ranges too.
    /// </summary>
    const int SquadColumns = 5, StorageColumns = 6, MergeColumns = 4, Rows = 2;
    static readonly Vector2 MainMaterialAt = new(-4.85f, 3.2f);
    /// <summary>
    /// Centre and full size, measured from the set. In y this zone covers -1.35 to 1.15 and the
    /// storage zone -4.35 to -1.85, which leaves a 0.5 strip of floor between them belonging to
    /// neither.
    /// </summary>
    static readonly (Vector2 At, Vector2 Size) SquadZone = (new(0f, -0.1f), new(7.4f, 2.5f));
    static readonly (Vector2 At, Vector2 Size) StorageZone = (new(0f, -3.1f), new(8.6f, 2.5f));
    /// <summary>
    /// Spans x from -5.65 to 1.25, wide enough to take in the main-material spot at x = -4.85,
    /// which lies outside the merge map.
    /// </summary>
    static readonly (Vector2 At, Vector2 Size) MergeZone = (new(-2.2f, 3.2f), new(6.9f, 1.6f));
    const float ZoneHeight = 0.6f;
    static readonly Vector2 StandAt = new(4.4f, 3.3f), GateAt = new(6.0f, -0.9f), LanternAt = new(1.6f, 5.2f);
    static readonly Vector3 StandBox = new(1.6f, 1.5f, 1.2f), GateBox = new(1.5f, 1.9f, 1.2f);
    const float StandHeight = 1.7f, GateHeight = 2.1f, LanternSize = 1.6f, LockSize = 0.6f;
    /// <summary>
    /// With a height of 1.5 the capsule reaches from -0.03 to 1.47 along the piece's y axis, so it
    /// starts at about the feet.
    /// </summary>
    static readonly Vector3 TouchCentre = new(0f, 0.72f, 0f);
    const float TouchRadius = 0.34f, TouchHeight = 1.5f;
    const int GradePoolSize = 12, FireworksPoolSize = 2;
    /// <summary>
    /// A higher order draws on top: summon controls, one-key row, help, backpack, then the sale
    /// confirmation over them. Keep this sequence when inserting another canvas.
    /// </summary>
    const int ShopCanvasOrder = 120, OneKeyOrder = 130, HelpOrder = 140, BackpackOrder = 150, CheckOutOrder = 200;
    // the camp's controls, in reference pixels from the screen's top-left corner
    static readonly Vector2 TopLeft = new(0f, 1f), Left = new(0f, 0.5f), TopMiddle = new(0.5f, 1f);
    /// <summary>
    /// Offsets count from the anchor with y pointing up, so a negative y moves down from the top
    /// edge. The button's centre is 170 right and 200 down; its left edge is at 170 - 120 = 50.
    /// </summary>
    static readonly Vector2 SummonAt = new(170, -200), SummonSize = new(240, 110);
    static readonly Vector2 OneKeyFirstAt = new(400, -200), OneKeySize = new(130, 130);
    static readonly Vector2 ModeAt = new(170, -240), ModeSize = new(260, 90), HelpAt = new(0, -240);
    const float OneKeyStep = 150f;
    static readonly Vector2 OneKeyInfoOffset = new(44, -44), OneKeyInfoSize = new(44, 44);
    static readonly Color SellLabelColour = new(1f, 0.92f, 0.7f);
    const string SellStartText = ShopManager.SellOff;

    public GameObject Root = null!;
    public ShopManager Shop = null!;
    /// <summary>
    /// Its object is switched off when built, so the camp shows nothing through it until the object
    /// is activated.
    /// </summary>
    public Camera Camera = null!;
    public GameObject DuiWu = null!, HeCheng = null!, CunFang = null!;
    /// <summary>
    /// These carry the pointer boxes, while the areas of the same names hold no collider of their
    /// own.
    /// </summary>
    public GameObject DuiWuTrigger = null!, HeChengTrigger = null!, CunFangTrigger = null!;
    public GameObject Stand = null!, Exit = null!;
    public BeiBao Backpack = null!;
    public GameObject CheckOut = null!;
    public Button Summon = null!;
    /// <summary>
    /// Indexed from 0 while the buttons' diji counts from 1: OneKey[0] has diji 1.
    /// </summary>
    public YiJianHCBTN[] OneKey = null!;
    /// <summary>
    /// Build reads indexes 0 to 5 for level1TeXiao to level6TeXiao, so at least six markers in
    /// grade order are required.
    /// </summary>
    public GameObject[] Grades = null!;
    public GameObject Fireworks = null!;

    /// <summary>Builds the camp into the scene being built, on the battle furniture of <paramref name="stage"/>.</summary>
    public static CampStage Build(BattleStage stage)
    {
        var c = new CampStage();
        // The templates are changed rather than placed pieces, so that copies made from them
        // afterwards carry the collider.
        AddTouchColliders(stage.PieceTemplates);
        c.Grades = CampMarkers.BuildGrades();
        c.Fireworks = CampMarkers.BuildFireworks();
        var pools = new List<Pool>();
        foreach (var g in c.Grades) pools.Add(new Pool { prefab = g, size = GradePoolSize });
        pools.Add(new Pool { prefab = c.Fireworks, size = FireworksPoolSize });
        // The battle's effect pools are spread in first and kept; assigning the camp's list alone
        // would drop them.
        stage.Pools.jiNengPools = [.. stage.Pools.jiNengPools, .. pools];
        // the camp's floor and touch colliders are for the pointer's rays only
        for (int layer = 0; layer < 32; layer++)
        {
            // The loop covers all 32 layers, so these two also ignore themselves and one another.
            // Drop zones, the sell stand and the gate use CampTouch, so none of them can rely on
            // collision or trigger callbacks; they have to be found by a ray.
            Physics.IgnoreLayerCollision(Names.Layers.CampFloor, layer);
            Physics.IgnoreLayerCollision(Names.Layers.CampTouch, layer);
        }

        c.Root = new GameObject(Names.Objects.Shop) { Tag = Names.Tags.Shop };
        var set = Widgets.Node(c.Root.Transform, "Set");
        // Moves the 3D set only. The canvases and the ShopManager hang from Root, which stays
        // where it was created.
        set.Transform.Position = Centre;
        Floor(set.Transform);

        // Collects the three zone highlights in the order squad, storage, merge, as Zone adds
        // them; ShopManager receives this same list.
        var clickMove = new List<GameObject>();
        // The areas come before the locks, because Locks reads the cells that Area paints into the
        // map.
        c.DuiWu = Area(set.Transform, Names.Objects.DuiWu, Names.Camp.DuiWuTile, SquadMapAt, SquadColumns, Rows, CampArt.SquadHue, out var squadMap);
        c.CunFang = Area(set.Transform, Names.Camp.CunFang, Names.Camp.CunFangTile, StorageMapAt, StorageColumns, Rows, CampArt.StorageHue, out var storageMap);
        c.HeCheng = Area(set.Transform, Names.Camp.HeCheng, Names.Camp.HeChengTile, MergeMapAt, MergeColumns, 1, CampArt.MergeHue, out var mergeMap);
        // The main material has a node of its own beside the merge map, not a cell in it. Its pad
        // is 1.25 wide against 1 for a cell, and ends at x = -4.225, short of the map's start at
        // -3.55.
        var main = Widgets.Node(set.Transform, Names.Camp.ZhuCaiLiao);
        main.Transform.LocalPosition = new Vector3(MainMaterialAt, 0f);
        main.Add(new SpriteRenderer { sprite = Pad(CampArt.MergeHue, 1.25f), sortingOrder = -90 });
        c.DuiWuTrigger = Zone(set.Transform, Names.Objects.DuiWuTrigger, SquadZone, CampArt.SquadHue, clickMove);
        c.CunFangTrigger = Zone(set.Transform, Names.Objects.CunFangTrigger, StorageZone, CampArt.StorageHue, clickMove);
        c.HeChengTrigger = Zone(set.Transform, Names.Objects.HeChengTrigger, MergeZone, CampArt.MergeHue, clickMove);
        // Placed from the zone's left edge so it follows a resized zone: 0 - 7.4 / 2 - 0.9 gives x
        // = -4.6.
        Label(set.Transform, "DuiWuText", "出战队伍", new Vector2(SquadZone.At.X - SquadZone.Size.X / 2f - 0.9f, SquadZone.At.Y), CampArt.SquadHue);
        Label(set.Transform, "CunFangText", "休息区", new Vector2(StorageZone.At.X - StorageZone.Size.X / 2f - 0.8f, StorageZone.At.Y), CampArt.StorageHue);
        Label(set.Transform, "HeChengText", "召唤台", new Vector2(MainMaterialAt.X - 1.3f, MainMaterialAt.Y), CampArt.MergeHue);

        var locks = Widgets.Node(set.Transform, Names.Camp.Locks);
        // Slots 1 to 5 get no marker here. The result starts at slot 6, so teamLocks[0] becomes D6
        // and teamLocks[4] becomes D10.
        var teamLocks = Locks(locks.Transform, squadMap, Names.Camp.DuiWuLock, 6, 10);
        var relaxLocks = Locks(locks.Transform, storageMap, Names.Camp.CunFangLock, 7, 12);

        var furniture = Widgets.Node(set.Transform, Names.Camp.Furniture);
        c.Stand = SellStand(furniture.Transform, out var sellLabel);
        c.Exit = ExitGate(furniture.Transform);
        furniture.AddComponent<FacingCameraForJiaJuShop>();
        c.DuiWu.AddComponent<FacingCameraForShopQiZi>();
        var lantern = Widgets.Node(set.Transform, Names.Camp.Lantern);
        // A z of -1.5 lifts the lantern off the floor towards the camera, and the tilt below turns
        // its flat picture parallel to the view.
        lantern.Transform.LocalPosition = new Vector3(LanternAt, -1.5f);
        lantern.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
        var glow = CampArt.Lantern();
        lantern.Add(new SpriteRenderer { sprite = EffectArt.Centred(glow, LanternSize), sharedMaterial = TemplateKit.Glow(glow.name), sortingOrder = 30 });
        // Starts dark; ShopManager gets the object as deng.
        lantern.SetActive(false);
        var fireworksAt = Widgets.Node(set.Transform, Names.Camp.YanHuaPoint);
        fireworksAt.Transform.LocalPosition = new Vector3(MainMaterialAt, -0.2f);

        c.Camera = BuildCamera();
        var oneKeyCanvas = OneKeyCanvas(c.Root.Transform, out c.OneKey);
        var help = HelpCanvas(c.Root.Transform);
        ShopControls(c.Root.Transform, out c.Summon, out var toCunFang, out var toHeCheng, out var shopButton);
        c.Backpack = BackpackPanel.Build(c.Root.Transform, stage.Food.uIItem ?? new GUIItem(), stage.Food, BackpackOrder);
        // Reuses a canvas already in the scene under that name, which then keeps its own sorting
        // order. CheckOutOrder applies only when a new one has to be made.
        var canvas = GameObject.Find(Names.Objects.Canvas) ?? Widgets.ScreenCanvas(Names.Objects.Canvas, CheckOutOrder).GameObject;
        c.CheckOut = CheckOutPanel.Build(canvas.Transform);

        // The initializer runs before Add, so the component has its references by the time it
        // joins Root. The death holder is looked up by name and is null if the scene has none;
        // BattleStage.Build creates it.
        c.Shop = c.Root.Add(new ShopManager
        {
            duiWuOb = c.DuiWu, heChengOb = c.HeCheng, cunFangOb = c.CunFang,
            duiwuTile = squadMap, heChengTile = mergeMap, cunFangTile = storageMap, zhuCaiLiaoObject = main,
            D6 = teamLocks[0], D7 = teamLocks[1], D8 = teamLocks[2], D9 = teamLocks[3], D10 = teamLocks[4],
            X7 = relaxLocks[0], X8 = relaxLocks[1], X9 = relaxLocks[2], X10 = relaxLocks[3], X11 = relaxLocks[4], X12 = relaxLocks[5],
            level1TeXiao = c.Grades[0], level2TeXiao = c.Grades[1], level3TeXiao = c.Grades[2],
            level4TeXiao = c.Grades[3], level5TeXiao = c.Grades[4], level6TeXiao = c.Grades[5],
            food = stage.Food.uIItem, foodOb = stage.Food.GameObject,
            shopCamera = c.Camera.GameObject, levelCamera = stage.Camera.GameObject, shopButton = shopButton,
            controlCanvas = stage.Controls, qiZiPoint = stage.Anchor, qiziUi = stage.Counter.GameObject,
            beiBaoUi = c.Backpack.GameObject, deng = lantern, yiJianHeCheng = oneKeyCanvas, helpPanel = help,
            toCunFangBtn = toCunFang, toHeChengBtn = toHeCheng, qiZiMgr = stage.SquadRoot, create = stage.Factory,
            death = GameObject.Find(Names.Objects.Death)?.Transform, clickMove = clickMove, maiQiText = sellLabel,
            yiJHC1 = c.OneKey[0], yiJHC2 = c.OneKey[1], yiJHC3 = c.OneKey[2], yiJHC4 = c.OneKey[3],
            yanHua = c.Fireworks, yanHuaTrans = fireworksAt.Transform,
        });
        // The buttons were built before the manager existed, so their link to it is filled in
        // here; their click handlers were already bound in OneKeyCanvas.
        foreach (var b in c.OneKey) b.shopManager = c.Shop;
        c.Backpack.shopManager = c.Shop;
        c.Summon.onClick.AddListener(c.Shop.HeChengClick);
        // Both mode buttons call the same handler, so MoveClick is told nothing by the click about
        // which one was pressed.
        toCunFang.GetComponent<Button>()!.onClick.AddListener(c.Shop.MoveClick);
        toHeCheng.GetComponent<Button>()!.onClick.AddListener(c.Shop.MoveClick);
        CheckOutPanel.Wire(c.CheckOut, c.Shop.CloseCheckOut);
        // the squad root saves the storage area with the run
        stage.Mgr.shopXiuxi = c.CunFang.Transform;
        return c;
    }

    /// <summary>Every piece template gets the capsule "3dcollider" the camp's touches find it by.</summary>
    public static void AddTouchColliders(List<GameObject?> templates)
    {
        // Safe to repeat on one list: a null template, one without a piece, or a piece that
        // already has the child is skipped, so no second capsule is added.
        foreach (var t in templates)
        {
            if (t == null) continue;
            var piece = Squad.PieceOf(t.Transform);
            if (piece == null || piece.Transform.Find(Names.Objects.Collider3d) != null) continue;
            var touch = TemplateKit.Child(piece.GameObject, Names.Objects.Collider3d, TouchCentre);
            touch.Layer = Names.Layers.CampTouch;
            touch.Add(new CapsuleCollider { radius = TouchRadius, height = TouchHeight, direction = 1 });
        }
    }

    static Camera BuildCamera()
    {
        var go = new GameObject(Names.Camp.ShopCamera) { Tag = Names.Tags.ShopCamera };
        var rotation = Rotations.FromEuler(new Vector3(Names.CameraTilt, 0, 0));
        // Steps back 12 units from the aimed point against the view direction, so LookAt stays in
        // the middle of the picture whatever the tilt. Changing CameraDistance zooms without
        // shifting the aim.
        go.Transform.SetPositionAndRotation(Centre + LookAt - Vector3.Transform(Vector3.UnitZ, rotation) * CameraDistance, rotation);
        var cam = go.Add(new Camera { fieldOfView = FieldOfView, backgroundColor = Sky, keepWidthAtAspect = SceneParts.FramedAspect });
        // Sits on the camera's own object, so pointer picking for the camp goes on and off
        // together with its view.
        go.AddComponent<CameraPointerRaycaster>();
        go.SetActive(false);
        return cam;
    }

    /// <summary>
    /// Draws the planks and lays a collider under them. The box is centred at y = (-10 + 40) / 2 =
    /// 15 and is 68 by 50; its depth of 1 around z = 0.5 puts the near face exactly at z = 0, level
    /// with the drawing.
    /// </summary>
    static void Floor(Transform set)
    {
        var floor = Widgets.Node(set, Names.Camp.Floor);
        floor.Layer = Names.Layers.CampFloor;
        SceneParts.CheckerFloor(floor, CampArt.FloorSheet(), "plank", FloorHalfWidth, FloorLow, FloorHigh);
        // a slab whose top is the floor: the pointer's ray meets it wherever the set shows floor
        floor.Add(new BoxCollider
        {
            center = new Vector3(0f, (FloorLow + FloorHigh) * 0.5f, 0.5f),
            size = new Vector3(2 * FloorHalfWidth, FloorHigh - FloorLow, 1f),
        });
    }

    /// <summary>An area: its container and its slot map, a pad drawn in every cell.</summary>
    static GameObject Area(Transform set, string name, string mapName, Vector2 mapAt, int columns, int rows, Color hue, out Tilemap map)
    {
        // The container is left empty and is a sibling of the slot map, not its parent, so
        // whatever is later put in it stays apart from the tiles.
        var area = Widgets.Node(set, name);
        var grid = Widgets.Node(set, mapName);
        grid.Transform.LocalPosition = new Vector3(mapAt, 0f);
        map = grid.Add(new Tilemap { cellSize = Slot });
        grid.Add(new TilemapRenderer { sortingOrder = -90 });
        // One tile is shared by the whole map. The pad is 1 unit wide in a cell of 1.3 by 1.25,
        // which leaves visible gaps between slots.
        var pad = new Tile(name + " slot", Pad(hue, 1f));
        // Cells run from (0, 0) rightwards and upwards. A painted cell is what makes a slot, since
        // Locks scans this map to find its places.
        for (int x = 0; x < columns; x++)
            for (int y = 0; y < rows; y++)
                map.SetTile(new Vector3Int(x, y), pad);
        return area;
    }

    static Sprite Pad(Color hue, float size)
    {
        var t = CampArt.SlotPad(hue).texture;
        // Rewraps the texture with a centred pivot at a chosen width: pixels per unit is width /
        // size, so a 100-pixel picture at size 1.25 gets 80 and comes out 1.25 units wide.
        return new Sprite(t, 0, 0, t.width, t.height, new Vector2(0.5f, 0.5f), t.width / size);
    }

    /// <summary>A drop zone: a box the pointer's ray meets above the area, and its highlight shown while a piece is held.</summary>
    static GameObject Zone(Transform set, string name, (Vector2 At, Vector2 Size) zone, Color hue, List<GameObject> highlights)
    {
        var go = Widgets.Node(set, name);
        go.Layer = Names.Layers.CampTouch;
        go.Transform.LocalPosition = new Vector3(zone.At, 0f);
        // Shifting the centre by half the height makes the box fill z from -0.6 to 0, standing on
        // the floor. A ray from the camera therefore meets the zone before the floor slab beneath
        // it.
        go.Add(new BoxCollider { isTrigger = true, center = new Vector3(0f, 0f, -ZoneHeight / 2f), size = new Vector3(zone.Size, ZoneHeight) });
        var frame = Widgets.Node(set, name + Names.Camp.ZoneFrame);
        // Raised 0.01 off the floor, and sorted at -85 so it draws over the slot pads at -90.
        // Being its own object, it can be hidden while the zone's collider stays active.
        frame.Transform.LocalPosition = new Vector3(zone.At, -0.01f);
        frame.Add(new SpriteRenderer { sprite = CampArt.ZoneFrame(hue), size = zone.Size, sortingOrder = -85 });
        frame.SetActive(false);
        highlights.Add(frame);
        return go;
    }

    static void Label(Transform set, string name, string text, Vector2 at, Color colour)
    {
        var go = Widgets.Node(set, name);
        go.Transform.LocalPosition = new Vector3(at, -0.3f);
        go.Add(new TextMesh { text = text, fontSize = 0.42f, color = Palette.Lighter(colour, 0.35f) });
    }

    /// <summary>The markers over the slots of counts <paramref name="first"/> to <paramref name="last"/>, in slot order.</summary>
    static GameObject[] Locks(Transform parent, Tilemap map, Func<int, string> name, int first, int last)
    {
        var cells = new List<Vector3>();
        // Fills the list with the map's cells in scan order; that order decides which cell counts
        // as slot 1.
        FloorCells.Scan(map, cells);
        var art = CampArt.Lock();
        // Both ends are included: 6 to 10 gives 5 entries.
        var all = new GameObject[last - first + 1];
        for (int k = first; k <= last; k++)
        {
            var go = Widgets.Node(parent, name(k));
            // Slots count from 1 and cells from 0, so slot 6 takes cells[5]. If the map has fewer
            // cells than the range asks for, the marker falls back to the map's own position
            // instead of failing. The offset lifts it 0.3 above the floor.
            go.Transform.Position = (k - 1 < cells.Count ? cells[k - 1] : map.Transform.Position) + new Vector3(0f, 0f, -0.3f);
            go.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
            go.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, LockSize), sortingOrder = -70 });
            all[k - first] = go;
        }
        return all;
    }

    /// <summary>The sell stand: its picture and the collider touched, children of the object tagged "Sall".</summary>
    static GameObject SellStand(Transform furniture, out TextMesh label)
    {
        // The tag and Sall are on this parent while the collider is on the child body, so code
        // that hits the body must go up one level to recognise the stand.
        var stand = Widgets.Node(furniture, Names.Camp.SallStand);
        stand.Tag = Names.Tags.Sall;
        // A world position, hence the added Centre; the parts below use local ones. Moving Centre
        // moves both alike.
        stand.Transform.Position = Centre + new Vector3(StandAt, 0f);
        stand.Add(new Sall());
        var art = CampArt.Stand();
        var body = Widgets.Node(stand.Transform, Names.Parts.Body);
        body.Layer = Names.Layers.CampTouch;
        body.Add(new SpriteRenderer { sprite = Standing(art, StandHeight), castShadow = true });
        // Half the height as centre puts the box's lower edge at 0, matching the picture, whose
        // pivot is its bottom edge.
        body.Add(new BoxCollider { center = new Vector3(0f, StandBox.Y / 2f, 0f), size = StandBox });
        var text = Widgets.Node(stand.Transform, Names.Camp.SallLabel);
        // 0.3 above the top of the picture, at y = 2.0, so it follows a change of StandHeight.
        text.Transform.LocalPosition = new Vector3(0f, StandHeight + 0.3f, 0f);
        label = text.Add(new TextMesh { text = SellStartText, fontSize = 0.3f, color = SellLabelColour });
        return stand;
    }

    /// <summary>
    /// Unlike the sell stand, tag, layer, picture and collider share one object here, so a ray's
    /// hit carries the LeaveShop tag directly.
    /// </summary>
    static GameObject ExitGate(Transform furniture)
    {
        var gate = Widgets.Node(furniture, Names.Camp.Exit);
        gate.Tag = Names.Tags.LeaveShop;
        gate.Layer = Names.Layers.CampTouch;
        gate.Transform.Position = Centre + new Vector3(GateAt, 0f);
        gate.Add(new SpriteRenderer { sprite = Standing(CampArt.Gate(), GateHeight), castShadow = true });
        gate.Add(new BoxCollider { center = new Vector3(0f, GateBox.Y / 2f, 0f), size = GateBox });
        var text = Widgets.Node(gate.Transform, "GateText");
        text.Transform.LocalPosition = new Vector3(0f, -0.45f, -0.2f);
        text.Add(new TextMesh { text = "出发", fontSize = 0.4f, color = PanelArt.Gold });
        return gate;
    }

    /// <summary>A picture standing on its lower edge, <paramref name="height"/> units tall.</summary>
    static Sprite Standing(Texture2D t, float height) => new(t, 0, 0, t.width, t.height, new Vector2(0.5f, 0f), t.height / height, t.name);

    /// <summary>"YJHeChengCanvas" under "Shop": the row "BaiFan" of the four one-key buttons.</summary>
    static Canvas OneKeyCanvas(Transform shop, out YiJianHCBTN[] buttons)
    {
        var canvas = Widgets.Node(shop, Names.Camp.YJHeChengCanvas).Add(new Canvas { sortingOrder = OneKeyOrder });
        var row = Widgets.Group(canvas.Transform, Names.Camp.BaiFan);
        buttons = new YiJianHCBTN[4];
        var locked = Sprite.Of(CampArt.Lock());
        for (int k = 1; k <= 4; k++)
        {
            // Buttons start at x = 400, 550, 700 and 850; at 130 wide they leave 20 between
            // neighbours.
            var at = OneKeyFirstAt + new Vector2(OneKeyStep * (k - 1), 0);
            var face = Widgets.Picture(row.Transform, Names.Camp.OneKeyButton(k), PanelArt.Well, at, OneKeySize);
            // Picture is given no anchor, so this second placement pins the button to the top-left
            // corner, with the position meaning its centre.
            face.GetComponent<RectTransform>()!.Place(TopLeft, at, OneKeySize, new Vector2(0.5f, 0.5f));
            var portrait = Widgets.Node(face.Transform, Names.Controls.Portrait);
            portrait.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, OneKeySize - new Vector2(18, 18));
            // Takes no pointer hits, so the portrait lying over the face does not swallow the
            // button's click. It has no sprite yet.
            var image = portrait.Add(new Image { raycastTarget = false });
            var button = face.GameObject.AddComponent<Button>();
            // The component must exist before the two listeners below, which bind to its methods.
            // It keeps the portrait image and the shared lock picture.
            var b = face.GameObject.Add(new YiJianHCBTN { diji = k, tu = image, suo = locked });
            button.onClick.AddListener(b.OnClick);
            Widgets.Button(face.Transform, Names.Camp.OneKeyInfo, "?", OneKeyInfoOffset, OneKeyInfoSize, ButtonLook.Grey, b.ShowFuseId);
            // Two switches hide a button: its own object here and the canvas below. Both must be
            // on before it shows.
            face.GameObject.SetActive(false);
            buttons[k - 1] = b;
        }
        canvas.Enabled = false;
        return canvas;
    }

    /// <summary>"HelpCanvas" under "Shop": the help of the first camp visits.</summary>
    static GameObject HelpCanvas(Transform shop)
    {
        var canvas = Widgets.Node(shop, Names.Objects.HelpCanvas).Add(new Canvas { sortingOrder = HelpOrder });
        // The board's centre is 240 below the top edge, so at 150 tall it covers 165 to 315 from
        // the top.
        var board = Widgets.Picture(canvas.Transform, Names.Widgets.Panel, PanelArt.Board, HelpAt, new Vector2(1100, 150));
        board.GetComponent<RectTransform>()!.Place(TopMiddle, HelpAt, new Vector2(1100, 150), new Vector2(0.5f, 0.5f));
        Widgets.Label(board.Transform, Names.Camp.HelpText, "受伤的英雄可以拖到休息区，出战时只有出战队伍里的英雄会上场", Widgets.BodySize,
            Vector2.Zero, new Vector2(1040, 130), PanelArt.Paper);
        // Returns the object rather than the canvas, so the holder shows or hides the help by
        // activating it. It is left active here.
        return canvas.GameObject;
    }

    /// <summary>The camp's own screen controls: the summon button and the two hidden mode buttons.</summary>
    static void ShopControls(Transform shop, out Button summon, out GameObject toCunFang, out GameObject toHeCheng, out GameObject shopButton)
    {
        var canvas = Widgets.Node(shop, Names.Camp.Canvas).Add(new Canvas { sortingOrder = ShopCanvasOrder });
        // A group around the summon button; switching this group hides the button without
        // affecting the mode buttons, which hang directly from the canvas.
        shopButton = Widgets.Group(canvas.Transform, Names.Camp.ShopButton);
        summon = Widgets.Button(shopButton.Transform, Names.Camp.HeChengBtn, "召唤", SummonAt, SummonSize, ButtonLook.Gold);
        summon.GetComponent<RectTransform>()!.Place(TopLeft, SummonAt, SummonSize, new Vector2(0.5f, 0.5f));
        shopButton.SetActive(false);
        toCunFang = Widgets.Button(canvas.Transform, Names.Camp.ToCunFangBtn, "去休息区", ModeAt, ModeSize, ButtonLook.Grey).GameObject;
        toHeCheng = Widgets.Button(canvas.Transform, Names.Camp.ToHeChengBtn, "去召唤台", ModeAt, ModeSize, ButtonLook.Grey).GameObject;
        // The two share one place at the middle of the left edge, 240 below centre, so they
        // overlap if both are shown.
        foreach (var mode in (GameObject[])[toCunFang, toHeCheng]) mode.GetComponent<RectTransform>()!.Place(Left, ModeAt, ModeSize, new Vector2(0.5f, 0.5f));
    }
}
