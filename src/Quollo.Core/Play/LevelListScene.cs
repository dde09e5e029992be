using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// A plain list of the levels in the game's content, standing in for the level map: the home
/// and map scenes both show it, and picking a level opens the gameplay scene on it.
/// </summary>
public sealed class LevelListScene
{
    /// <summary>Levels are looked for from 1 up to the first number without a file, and never past this.</summary>
    public const int MaxLevels = 200;

    private const float RowHeight = 0.62f;
    private const int Columns = 2;

    private readonly GameHost host;
    private readonly List<int> levels = [];

    private LevelListScene(GameHost host, Scene scene)
    {
        this.host = host;
        Root = scene.Root.CreateChild("LevelList");
        for (int n = 1; n <= MaxLevels && LevelExists(n); n++)
        {
            levels.Add(n);
        }
        Build();
    }

    public SceneObject Root { get; }

    /// <summary>The level numbers shown, in order.</summary>
    public IReadOnlyList<int> Levels => levels;

    /// <summary>The list open now; none while another scene is open.</summary>
    public static LevelListScene? Current { get; private set; }

    /// <summary>Registers the list as the "Home" and "MapLevel" scenes of the host.</summary>
    public static void Register(GameHost host)
    {
        host.Scenes.Register(GameConstants.HOME_SCENE_NAME, scene => Open(host, scene));
        host.Scenes.Register(GameConstants.LEVEL_SELECT_SCENE_NAME, scene => Open(host, scene));
    }

    /// <summary>A touch on the list; true when it pressed a level's button.</summary>
    public bool Feed(TouchEvent touch) => PopupGameButton.Touch(Root, touch)?.Tag is PopupGameButton;

    /// <summary>Plays the level as its button would.</summary>
    public void Pick(int level)
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        Contance.NUMBER_LEVEL = level;
        if (host.Scenes.IsRegistered(GameConstants.GAMEPLAY_SCENE_NAME))
        {
            host.Scenes.Load(GameConstants.GAMEPLAY_SCENE_NAME);
        }
    }

    private static void Open(GameHost host, Scene scene)
    {
        var list = new LevelListScene(host, scene);
        Current = list;
        scene.Closing += _ =>
        {
            if (Current == list)
            {
                Current = null;
            }
        };
    }

    private bool LevelExists(int n)
    {
        try
        {
            return host.Resources.LoadText(MapBuilding.LevelResourcePrefix + n) is not null;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private void Build()
    {
        SceneObject heading = Root.CreateChild("Heading");
        heading.LocalPosition = new Vector3(0f, 4.1f, 0f);
        heading.AddText("Choose a level", 0.5f);
        int current = host.Settings.GetInt(CountStarLevel.HLEVEL_KEY) + 1;
        for (int i = 0; i < levels.Count; i++)
        {
            int n = levels[i];
            float x = (i % Columns - (Columns - 1) / 2f) * 2.5f;
            float y = 3.2f - i / Columns * RowHeight;
            int stars = host.Settings.GetInt("NumberStar" + n);
            string label = "Level " + n.ToString(CultureInfo.InvariantCulture) + "  " + new string('*', Math.Clamp(stars, 0, 3));
            PopupGameButton button = PopupGameButton.Create(Root, "Level" + n, label, new Vector3(x, y, 0f), new Vector2(2.3f, 0.5f), () => Pick(n));
            if (n == current && button.Object.FindChild("Face")?.Sprite is SpritePart face)
            {
                face.Color = new ColorRgba(1f, 0.85f, 0.45f);
            }
        }
    }
}
