using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
using Game.Lobby.Equipment;
using Game.Lobby.Shop;
using Game.Lobby.Talent;
using Game.Rules;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>
/// "LobbyScene": the chapter preview in 3D behind a canvas holding the top bar, the paged view
/// (shop, equipment, world, talents, settings) and the menu bar.
/// </summary>
public sealed class LobbySceneBuild : Scene
{
    public const string SceneName = "LobbyScene";

    /// <summary>Page order; the shop must be first and the world third.</summary>
    public static readonly string[] PageKeys = { "Lobby_Shop", "Lobby_Equipment", "Lobby_World", "Lobby_Talent", "Lobby_Settings" };
    public const int EquipmentPage = 1;
    public const int TalentPage = 3;
    public const int SettingsPage = 4;

    /// <summary>Canvas units the top bar and the menu bar take; the pages fill what lies between.</summary>
    public const float TopBarHeight = 130f;
    public const float MenuBarHeight = 150f;

    public override string Name => SceneName;

    public override void Build()
    {
        UiKit.EnsureGlobalObject();
        LobbySprites.Register();
        int chapter = GameHelper.GetPlayerAttrData().SelectChapter;

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 38f;
        cam.BackgroundColor = ChapterPalette.For(chapter).SkyTop;
        camera.Transform.Position = new Vector3(0f, 6.2f, -15.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.2f, 0f));
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Mathf.LookRotation(Light.DefaultDirection, Vector3.UnitY);

        Clouds();

        var stageRoot = new GameObject("StageRoot");
        stageRoot.Transform.Position = new Vector3(0f, 0.15f, 0f);
        stageRoot.Transform.LocalScale = new Vector3(0.92f);
        var turntable = stageRoot.AddComponent<StageTurntable>();
        var preview = new GameObject("Stage");
        preview.Transform.SetParent(stageRoot.Transform, false);

        var canvas = UiKit.CreateGameCanvas().Transform;
        var root = UiKit.Stretch(canvas, "Lobby");
        var lobby = root.GameObject.AddComponent<LobbyScene>();

        // pages first, so the bars draw over them
        var view = LobbyPages.Build(root, lobby, preview);
        lobby.scrollView = view;
        turntable.pages = view;
        LobbyBars.BuildTopBar(root, lobby);
        LobbyBars.BuildMenu(root, lobby);
        cam.GameObject.AddComponent<SkyTint>();
    }

    /// <summary>A few soft low-poly clouds far behind the island.</summary>
    static void Clouds()
    {
        var puff = Primitives.Sphere(1f, 8, 6);
        var white = new Color(1f, 1f, 1f, 0.9f);
        var places = new[] { new Vector3(-3.4f, 0.9f, 10f), new Vector3(3.6f, 1.7f, 14f), new Vector3(-0.8f, 2.6f, 22f) };
        foreach (var at in places)
        {
            var cloud = new GameObject("Cloud");
            cloud.Transform.Position = at;
            for (int i = 0; i < 3; i++)
            {
                var part = MeshRenderer.Create("Puff", puff, Material.Unlit(white), cloud.Transform);
                part.Transform.LocalPosition = new Vector3((i - 1) * 1.1f, i == 1 ? 0.35f : 0f, 0f);
                part.Transform.LocalScale = new Vector3(i == 1 ? 1.1f : 0.8f, i == 1 ? 0.75f : 0.55f, 0.6f);
            }
        }
    }
}
