using System.Numerics;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Progress.Characters;

/// <summary>
/// The chosen character in the level: at the scene's start the figure of the last position
/// marked chosen (the first when none is) appears below the board in a sparkle, half a second
/// later, and the level plays its move and win animations on it.
/// </summary>
public sealed class GameplayCharacterController
{
    public const float SHOW_DELAY = 0.5f;

    /// <summary>Where the figure stands, by screen class: tall screens (aspect above 2), 2 exactly, and the rest.</summary>
    public static readonly Vector3 XtraLargeDevicePosition = new(1.55f, -3.55f, 0f);
    public static readonly Vector3 largeDevicePosition = new(1.55f, -3.5f, 0f);
    public static readonly Vector3 smallDevicePosition = new(1.55f, -3.45f, 0f);

    private readonly GameHost host;

    private GameplayCharacterController(GameHost host, SceneObject parentTransform, GameplayCharacter character, CharacterMeta meta, int position)
    {
        this.host = host;
        this.parentTransform = parentTransform;
        currentCharacter = character;
        Meta = meta;
        Position = position;
    }

    public readonly SceneObject parentTransform;

    public readonly GameplayCharacter currentCharacter;

    public CharacterMeta Meta { get; }

    /// <summary>The catalogue position of the figure shown.</summary>
    public int Position { get; }

    /// <summary>The last position i with "char_selected" + i set to 1, or 0 when there is none.</summary>
    public static int SelectedPosition(ISettingsStore settings, int count)
    {
        int at = 0;
        for (int i = 0; i < count; i++)
        {
            if (settings.GetInt(SettingsKeys.CharSelected.For(i)) == 1)
            {
                at = i;
            }
        }
        return at;
    }

    /// <summary>
    /// The gameplay scene's start: makes the chosen figure under <paramref name="parent"/> and hands it
    /// to the level's controller. Null, with the reason logged, when the catalogue cannot be read.
    /// </summary>
    public static GameplayCharacterController? SetCharacter(GameHost host, SceneObject parent, GamePlayController controller, int aspectHundredths = 178)
    {
        CharacterCatalogue catalogue;
        try
        {
            string text = host.Resources.LoadText(CharacterCatalogue.ResourceName)
                ?? throw new CharacterCatalogueException(CharacterCatalogue.FileName, "", "no character catalogue");
            catalogue = CharacterCatalogue.Read(text, CharacterCatalogue.FileName);
        }
        catch (CharacterCatalogueException e)
        {
            host.Log.Log("no character below the board: " + e.Message);
            return null;
        }
        int position = SelectedPosition(host.Settings, catalogue.Count);
        CharacterMeta meta = catalogue.Entries[position];
        SceneObject place = parent.CreateChild("parentTransform");
        place.LocalPosition = aspectHundredths > 200 ? XtraLargeDevicePosition : aspectHundredths == 200 ? largeDevicePosition : smallDevicePosition;
        SceneObject effect = place.CreateChild("effectObject");
        effect.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        effect.AddSprite(CharacterSprites.Appear, SortingLayers.Ui, 6);
        host.Tweens.Fade(effect, 0f, 0.9f);
        host.Clock.After(1f, () => effect.Active = false);
        SceneObject figure = place.CreateChild("currentCharacter");
        SceneObject shadow = figure.CreateChild("Shadow");
        shadow.LocalPosition = new Vector3(0f, -0.45f, 0f);
        shadow.LocalScale = new Vector3(0.8f, 0.18f, 1f);
        shadow.AddSprite(CharacterSprites.Chosen, SortingLayers.Ui, 6).Color = new ColorRgba(0f, 0f, 0f, 0.3f);
        SceneObject body = figure.CreateChild("Body");
        SceneObject picture = body.CreateChild("Picture");
        picture.LocalScale = new Vector3(1f, 1f, 1f);
        picture.AddSprite(meta.characterImage, SortingLayers.Ui, 7);
        figure.Active = false;
        var character = new GameplayCharacter(host, figure, body, meta.idleAnim, meta.moveAnimation, meta.winAnimation);
        controller.gameplayCharacterController = character;
        var made = new GameplayCharacterController(host, place, character, meta, position);
        host.Clock.After(SHOW_DELAY, made.ShowCharacter);
        return made;
    }

    public void ShowCharacter()
    {
        currentCharacter.Figure.Active = true;
        currentCharacter.SetToIdle();
        host.Log.Log("character " + Meta.chanracterName + " below the board");
    }
}
