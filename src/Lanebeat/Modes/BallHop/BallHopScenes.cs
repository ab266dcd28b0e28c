/*
 * Registers two scene builders and assembles their scenes from code, wiring objects together by
 * assigning fields. The song list is one screen. The game starts from the shared stage scene,
 * swaps its clock, frames it in the upper part of the screen and then builds a separate 3D world
 * beneath. In that world the ball's root comes first, because the ground, shadow, horizon and
 * rings hang from it and the camera is placed from its position. The game manager is wired last,
 * since it takes the player, generator, theme and rings built before it.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Modes.BallHop;

/// <summary>Builds the ball-hop scenes: the song list and the game, the masked stage on top and the 3D road below.</summary>
public static class BallHopScenes
{
    /// <summary>The row template of the ball-hop song list.</summary>
    public const string SongCellTemplate = "Songs/ZumbrelSongCell";

    /// <summary>How far the stage's camera looks below the stage, so the singers stand in the upper part of the screen.</summary>
    public const float StageCameraDrop = 1.6f;

    /// <summary>The stage is drawn smaller than in the note-lane scene, so whole singers fit above the road.</summary>
    public const float StageScale = 0.62f;

    /// <summary>
    /// The level generator receives the loaded textures in this order, so index 0 is left, 1 down,
    /// 2 up and 3 right; reordering the names changes which picture an index gives.
    /// </summary>
    private static readonly string[] NoteIcons = { "Notes/note_left", "Notes/note_down", "Notes/note_up", "Notes/note_right" };
    private static readonly Color Night = new(0.07f, 0.04f, 0.15f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);

    /// <summary>
    /// Hands over factories only: neither scene is built until the registry calls its lambda, and
    /// the argument it passes is ignored.
    /// </summary>
    public static void Register()
    {
        // The pools in the game scene refer to tiles, back strips and rings by these template
        // names, so they must be registered before that scene is built.
        BallHopTemplates.Register();
        SceneRegistry.Register(SceneController.SCENE_LEVEL_SELECT_ZUMBREL, _ => BuildSongList());
        SceneRegistry.Register(SceneController.SCENE_GAME_ZUMBREL, _ => BuildGame());
    }

    private static void BuildSongList()
    {
        // This builder runs again whenever the scene is opened, while the row template outlives
        // it; the lookup keeps it from being registered a second time.
        if (Templates.Find(SongCellTemplate) is null) SongListBuilder.RegisterCellTemplate<ZumbrelSongUI>(SongCellTemplate);
        var canvas = MenuUi.Screen("LevelSelectZumbrel");
        var screen = canvas.AddComponent<FreePlayController>();
        screen.gameMode = GameMode.ZumbrelFreePlay;
        var t = canvas.Transform;
        MenuUi.ListBackdrop();
        MenuUi.Title(t, "Ball hop");
        MenuUi.Back(t, screen.OnBackButtonClick);
        UiFactory.Label(t, "Hint", "Drag or use the arrow keys to land on every tile", new Vector2(0, 380), new Vector2(600, 40), 24).Color = new Color(0.75f, 0.7f, 0.9f);
        var list = SongListBuilder.BuildList(t, new Vector2(0, -40), new Vector2(580, 760));
        list.songRowTemplate = SongCellTemplate;
        screen.listSongController = list;
        // The returned rectangle is the list's area after it has been stretched, and the closing
        // Finish call needs it, so this step has to come before that one.
        var listRect = SongListBuilder.ReachDownToBanner(list, 180);
        // Boosts are taken here, before the song is chosen; the row shows those this mode allows.
        Boosts.BoostPanelBuilder.Build(t, new Vector2(0, 262));
        MenuUi.Finish(canvas, listRect);
    }

    /// <summary>The game scene; returns its stage controller.</summary>
    public static ZumbrelGameController BuildGame() => BuildGame<ZumbrelGameController>(Layout);

    /// <summary>The masked stage the ball-hop scenes lay out.</summary>
    public static readonly GameSceneLayout Layout = new() { Mask = true };

    /// <summary>The game scene around a ball-hop stage of the given type, laid out as asked.</summary>
    public static TStage BuildGame<TStage>(GameSceneLayout layout) where TStage : ZumbrelGameController, new()
    {
        // The stage comes complete with camera, background and optional mask and HUD. A layout
        // without a mask skips the framing below, and a stage without a HUD leaves the manager's
        // hud unset.
        var stage = GameScene.Create<TStage>(null, layout);
        UseBallHopClock(stage);
        var camera = stage.mainCamera!;
        // Lowering the camera makes the stage appear higher on screen. It must happen before
        // FrameStage, which works out the mask from the camera's position.
        camera.Transform.Position += new Vector3(0, -StageCameraDrop, 0);
        // The smaller stage art is narrower than the screen; the scene's mirrored copies at its sides shrink with it.
        if (stage.background is { } backdrop) backdrop.Transform.LocalScale *= StageScale;
        if (stage.sceneParts.mask is { } mask) FrameStage(mask, camera);

        var world = new GameObject("BallHop");
        var ballRoot = new GameObject("Ball", world.Transform);
        // The root floats at landing height above world zero. Children meant to lie on the ground
        // subtract the same height: a local Y of 0.02 minus that height ends up at world 0.02.
        ballRoot.Transform.Position = new Vector3(0, Player.LandingPointHeight, 0);
        var player = ballRoot.AddComponent<Player>();
        player.gameController = stage;
        // The player takes layer masks, not layer numbers: layer 8 becomes bit value 256 and layer
        // 9 becomes 512.
        player.groundLayer = 1 << BallHopTemplates.GroundLayer;
        player.platformLayer = 1 << BallHopTemplates.PlatformLayer;
        // Bind has to precede BuildShadow, which is given the player's jumpingPart.
        player.Bind(BuildBall(ballRoot.Transform));
        BuildGround(ballRoot.Transform, out var road, out var rails);
        BuildShadow(ballRoot.Transform, player.jumpingPart!);
        var horizon = BuildHorizon(ballRoot.Transform);

        var view = BuildCamera(world.Transform, ballRoot.Transform);
        player.mainCamera = view;
        var hit = BuildHitEffect(world.Transform);
        player.hitEffect = hit;

        var generator = new GameObject("LevelGenerator", world.Transform).AddComponent<LevelGenerator>();
        generator.player = player;
        generator.gameController = stage;
        generator.platformPool = Pool.Create("PlatformPool", world.Transform, BallHopTemplates.PlatformTemplate, 10);
        generator.movingPlatformPool = Pool.Create("MovingPlatformPool", world.Transform, BallHopTemplates.MovingPlatformTemplate, 3);
        generator.platformBackPool = Pool.Create("PlatformBackPool", world.Transform, BallHopTemplates.PlatformBackTemplate, 10);
        generator.iconSpriteList = NoteIcons.Select(Resources.Load<Texture2D>).ToArray();

        // Rings open out on the ground around the ball.
        var rings = Pool.Create("RingPool", ballRoot.Transform, BallHopTemplates.RingTemplate, 3);
        rings.Transform.LocalPosition = new Vector3(0, 0.02f - Player.LandingPointHeight, 0);

        var theme = new GameObject("GameTheme", world.Transform).AddComponent<GameTheme>();
        // Named materials are shared, so these are the same ones the road strip and the tile
        // template draw with; a tint applied here reaches them without the theme knowing the
        // objects.
        theme.roadShaderList = [Material.Named(BallHopTemplates.RoadMaterial)];
        theme.platformShaderList = [Material.Named(BallHopTemplates.TileMaterial)];
        // These are handed over as whole objects, unlike the road and tiles: the two rails, the
        // horizon and the hit effect, all of which must exist by now.
        theme.bgList = [.. rails, horizon, hit.GameObject];

        var manager = new GameObject("ZumbrelGameManager", world.Transform).AddComponent<ZumbrelGameManager>();
        manager.player = player;
        manager.levelGenerator = generator;
        manager.gameTheme = theme;
        manager.roundRingPool = rings;
        manager.gameController = stage;
        manager.mapObject = stage.background;
        manager.youtubePlayer = new GameObject("VideoPlayer", world.Transform).AddComponent<MyYoutubePlayer>();
        if (stage.gameUI is { } hud) manager.hud = BuildHud(hud.Transform);
        return stage;
    }

    // The scene builder gives every stage the note-lane clock; this mode's clock reads ball-hop charts.
    private static void UseBallHopClock(GameController stage)
    {
        var root = stage.GameObject;
        // The old clock is removed at once, so the stage object does not carry two clocks when the
        // new one is added; the field is then pointed at the replacement.
        if (stage.musicController is { } plain) EngineObject.DestroyImmediate(plain);
        stage.musicController = root.AddComponent<ZumbrelMusicController>();
    }

    // The stage shows in the upper part of the screen, above the road's view.
    private static void FrameStage(SpriteMask mask, Camera camera)
    {
        float size = StageView.DesignCameraSize;
        // RoadShare is the fraction of the screen height, from the bottom, given to the road. With
        // a half-height of 5, a camera at -1.6 and a share of 0.6, the window runs from -0.6 to
        // 3.4: centre 1.4, height 4.
        float bottom = camera.Transform.Position.Y - size + 2 * size * BallHopView.RoadShare;
        float top = camera.Transform.Position.Y + size;
        mask.Transform.Position = new Vector3(0, (bottom + top) / 2, 0);
        // The width uses the widest aspect the stage view allows, so the mask spans the view on
        // narrower screens too.
        mask.Size = new Vector2(2 * size * StageView.CameraAspectCap, top - bottom);
    }

    private static Transform BuildBall(Transform root)
    {
        var ball = new GameObject("JumpingPart", root) { Tag = Star.PlayerTag };
        var body = ball.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // Half the 0.6 scale of the visible sphere below, so the contact size matches the picture;
        // change the two together.
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        var shape = new GameObject("Shape", ball.Transform);
        shape.Transform.LocalScale = new Vector3(0.6f);
        var sphere = shape.AddComponent<MeshRenderer3D>();
        sphere.Shape = MeshShape.Sphere;
        sphere.Shaded = true;
        sphere.Color = new Color(1f, 0.45f, 0.75f);
        var shine = new GameObject("Shine", ball.Transform);
        // Offset up, left and towards the camera, about 0.26 from the centre. With its own radius
        // of 0.09 the dot reaches past the ball's 0.3 surface; much closer in, it would be hidden
        // inside.
        shine.Transform.LocalPosition = new Vector3(-0.1f, 0.14f, -0.2f);
        shine.Transform.LocalScale = new Vector3(0.18f);
        var dot = shine.AddComponent<MeshRenderer3D>();
        dot.Shape = MeshShape.Sphere;
        dot.Color = Color.White;
        return ball.Transform;
    }

    private static void BuildGround(Transform ballRoot, out GameObject road, out GameObject[] rails)
    {
        var ground = new GameObject("Ground", ballRoot) { Layer = BallHopTemplates.GroundLayer };
        // The box is 1 high and its centre lies 0.5 below ground level, which puts its top face at
        // world zero while the root is at landing height. It reaches from 80 behind the root to
        // 160 ahead.
        ground.Transform.LocalPosition = new Vector3(0, -Player.LandingPointHeight - 0.5f, 40);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 240);

        road = new GameObject("Road", ballRoot);
        // Centred 40 ahead and 200 long, the strip covers 60 behind the ball to 140 ahead. As a
        // child of the ball's root it travels along, so the road never runs out.
        road.Transform.LocalPosition = new Vector3(0, -Player.LandingPointHeight - 0.25f, 40);
        road.Transform.LocalRotation = BallHopTemplates.Flat;
        road.Transform.LocalScale = new Vector3(11, 200, 1);
        var strip = road.AddComponent<MeshRenderer3D>();
        strip.Shape = MeshShape.Quad;
        strip.Transparent = true;
        strip.Texture = Resources.Load<Texture2D>("BallHop/road");
        strip.Material = Material.Named(BallHopTemplates.RoadMaterial);
        strip.Material.SetColor(Material.TintColorProperty, new Color(0.36f, 0.14f, 0.87f, 0.4f));
        road.AddComponent<RoadStrip>().road = strip;
        BuildFloor(ballRoot);
        // Sets the starting tint of the material shared by the tiles, about 1.3 times the road's
        // colour in each channel, so tiles stand out against the road.
        Material.Named(BallHopTemplates.TileMaterial).Color = new Color(0.47f, 0.18f, 1.13f);

        // Lane-coloured rails on both sides; the themes recolour them.
        var railColors = new[] { new Color(0.88f, 0.33f, 0.6f), new Color(0.25f, 0.72f, 0.94f) };
        rails = new GameObject[2];
        for (int side = 0; side < 2; side++)
        {
            var rail = new GameObject("Rail" + side, ballRoot);
            // The road is 11 wide, so its edges lie at 5.5; a rail 0.18 thick centred at 5.6
            // begins at 5.51, just outside.
            rail.Transform.LocalPosition = new Vector3(side == 0 ? -5.6f : 5.6f, -Player.LandingPointHeight, 40);
            rail.Transform.LocalScale = new Vector3(0.18f, 0.18f, 200);
            var shape = rail.AddComponent<MeshRenderer3D>();
            shape.Shape = MeshShape.Cube;
            shape.Shaded = true;
            shape.Color = railColors[side];
            rails[side] = rail;
        }
    }

    // A floor under and beside the road, its grid running past, and a glow over the horizon: depth for the eye even
    // where the road has no tile.
    private static void BuildFloor(Transform ballRoot)
    {
        var floor = new GameObject("Floor", ballRoot);
        // Lies 0.05 below the road so the two flat surfaces do not coincide and flicker, and ends
        // 160 ahead, beyond the horizon's 150, so no gap shows between them.
        floor.Transform.LocalPosition = new Vector3(0, -Player.LandingPointHeight - 0.3f, 60);
        floor.Transform.LocalRotation = BallHopTemplates.Flat;
        floor.Transform.LocalScale = new Vector3(160, 200, 1);
        var grid = floor.AddComponent<MeshRenderer3D>();
        grid.Shape = MeshShape.Quad;
        grid.Texture = Resources.Load<Texture2D>("BallHop/floor");
        grid.Color = new Color(0.3f, 0.2f, 0.55f);
        // The tile width of 11.2 is the distance between the rails at -5.6 and 5.6; if the rails
        // move, it must follow.
        var strip = floor.AddComponent<RoadStrip>();
        // Its lines run on from the rails.
        (strip.road, strip.tileLength, strip.tileWidth) = (grid, 8f, 11.2f);
    }

    private static GameObject BuildHorizon(Transform ballRoot)
    {
        var horizon = new GameObject("Horizon", ballRoot);
        // The picture is 30 high around a centre 14 above the ground, so it spans -1 to 29 and its
        // lower edge sinks beneath the floor.
        horizon.Transform.LocalPosition = new Vector3(0, 14f - Player.LandingPointHeight, 150);
        horizon.Transform.LocalScale = new Vector3(420, 30, 1);
        var glow = horizon.AddComponent<MeshRenderer3D>();
        glow.Shape = MeshShape.Quad;
        glow.Transparent = true;
        glow.Texture = Resources.Load<Texture2D>("BallHop/horizon");
        glow.Color = new Color(0.36f, 0.14f, 0.87f, 0.8f);
        return horizon;
    }

    private static void BuildShadow(Transform ballRoot, Transform ball)
    {
        // Hung from the ball's root, not from the jumping part, so raising that part does not lift
        // the shadow. The holder stays unrotated; only the face inside is turned flat.
        var holder = new GameObject("Shadow", ballRoot);
        holder.Transform.LocalPosition = new Vector3(0, 0.02f - Player.LandingPointHeight, 0);
        var face = new GameObject("Face", holder.Transform);
        face.Transform.LocalRotation = BallHopTemplates.Flat;
        var shade = face.AddComponent<MeshRenderer3D>();
        shade.Shape = MeshShape.Quad;
        shade.Transparent = true;
        shade.Texture = Resources.Load<Texture2D>("BallHop/shadow");
        var shadow = holder.AddComponent<BallShadow>();
        (shadow.ball, shadow.shape) = (ball, shade);
    }

    private static PerspectiveCamera BuildCamera(Transform world, Transform ball)
    {
        var rig = new GameObject("CameraRig", world);
        // The rig starts on the ball, so the camera's offset of 5.5 up and 6.5 back is measured
        // from it. LookAt below depends on both positions being set already.
        rig.Transform.Position = ball.Position;
        var cameraObject = new GameObject("RoadCamera", rig.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0, 5.5f, -6.5f);
        var view = cameraObject.AddComponent<PerspectiveCamera>();
        view.FieldOfView = 58;
        // Has to reach past the horizon, which stands 150 ahead of the ball and so 156.5 ahead of
        // the camera.
        view.FarClip = 160;
        view.BackgroundColor = Night;
        view.LookAt(ball.Position + new Vector3(0, 0, 11));
        var follow = rig.AddComponent<CameraFollow>();
        follow.smoothDamp = 0.08f;
        follow.Follow(ball);
        // The shake moves the camera inside the rig, so it never fights the follow.
        var shake = rig.AddComponent<CameraShake>();
        shake.camTransform = cameraObject.Transform;
        shake.restPosition = cameraObject.Transform.LocalPosition;
        rig.AddComponent<BallHopView>().view = view;
        return view;
    }

    private static ParticleSystem BuildHitEffect(Transform world)
    {
        // Parented to the world and not to the ball, so the effect is not dragged along by the
        // ball's movement.
        var effect = new GameObject("HitEffect", world).AddComponent<ParticleSystem>();
        effect.InWorld3D = true;
        effect.Bursts.Add(new ParticleBurst(0, 18));
        effect.Duration = 0.3f;
        effect.ConeAngle = 70;
        effect.StartSpeed = new FloatRange(2.5f, 6f);
        effect.StartLifetime = new FloatRange(0.3f, 0.6f);
        effect.StartSize = new FloatRange(0.12f, 0.28f);
        effect.GravityModifier = 0.8f;
        effect.StartColor = Gold;
        effect.StartColorMax = Color.White;
        return effect;
    }

    private static GameUI BuildHud(Transform hud)
    {
        var root = UiFactory.Rect(hud, "BallHopHud", Vector2.Zero, new Vector2(640, 1138));
        var ui = root.AddComponent<GameUI>();
        // The seam between the stage and the road carries the song's progress.
        float seam = 1138 * (BallHopView.RoadShare - 0.5f);
        var track = UiFactory.Image(root.Transform, "ProgressTrack", "UI/white", new Vector2(0, seam), new Vector2(600, 10), new Color(1, 1, 1, 0.18f));
        track.RaycastTarget = false;
        // Starts with no width at the track's left end, -300. The left-hand pivot set below makes
        // it grow rightwards only, and progressWidth has to equal the track's 600 for a full bar
        // to fill it.
        var bar = UiFactory.Image(root.Transform, "Progress", "UI/white", new Vector2(-300, seam), new Vector2(0, 10), Gold);
        bar.RaycastTarget = false;
        bar.RectTransform.Pivot = new Vector2(0, 0.5f);
        ui.progressStar = bar.RectTransform;
        ui.progressWidth = 600;
        // The score is the stage's score line at the top; the panel carries no second one.
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The hollow star stays visible as the empty slot, while the filled one at the same
            // spot starts hidden until it is switched on. The centres fall at 160, 210 and 260,
            // inside the track's right end at 300.
            var slot = UiFactory.Label(root.Transform, "StarSlot" + i, "\u2606", new Vector2(160 + i * 50, seam - 50), new Vector2(48, 48), 40);
            slot.Color = new Color(1, 1, 1, 0.35f);
            var star = UiFactory.Label(root.Transform, "Star" + i, "\u2605", new Vector2(160 + i * 50, seam - 50), new Vector2(48, 48), 40);
            star.Color = Gold;
            star.GameObject.SetActive(false);
            stars[i] = star.GameObject;
        }
        (ui.star1, ui.star2, ui.star3) = (stars[0], stars[1], stars[2]);
        var loading = UiFactory.Label(root.Transform, "Loading", "Loading...", new Vector2(0, -200), new Vector2(400, 50), 32);
        loading.GameObject.SetActive(false);
        ui.loadingTextObj = loading.GameObject;
        return ui;
    }
}
