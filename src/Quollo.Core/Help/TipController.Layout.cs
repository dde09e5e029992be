using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Help;

// The panel's scene objects: the help button, the shade, the sliding body and what is on it.
public sealed partial class TipController
{
    /// <summary>The body waits above the view before it slides in, and leaves below it.</summary>
    public static readonly Vector3 BodyAbove = PopupGame.DialogRest;

    public static readonly Vector3 BodyBelow = PopupGame.DialogOutBelow;

    /// <summary>Beside the pause button, clear of the star bar.</summary>
    public static readonly Vector3 HelpButtonPlace = new(-1.62f, 3.35f, 0f);

    /// <summary>The panel's place among the interface: above the level's dialogs, below the booster shop.</summary>
    public const int ORDER = 60;

    public const float BodyWidth = 5.2f;
    public const float BodyHeight = 7.4f;
    public const float TextWidth = 4.4f;

    private static readonly ColorRgba Ink = new(0.3f, 0.17f, 0.08f);
    private static readonly Vector2 ButtonSize = new(1.4f, 0.55f);
    private static readonly string[] PageLabels =
        [.. Enumerable.Range(1, HelpPages.Count).Select(p => p.ToString(CultureInfo.InvariantCulture) + " / " + HelpPages.Count.ToString(CultureInfo.InvariantCulture))];

// Build sets every part before the constructor returns.
    /// <summary>The panel object: shade and body; hidden while closed.</summary>
    public SceneObject tipPanel;

    /// <summary>The shade behind the body; it takes every touch while the panel is open.</summary>
    public SceneObject panel;

    /// <summary>The sliding body.</summary>
    public SceneObject contents;

    /// <summary>Where the demonstration plays, on the body.</summary>
    public SceneObject stage;

    public SpritePart title;
    public TextPart caption;
    public TextPart texts;
    public TextPart pageLabel;
    public PopupGameButton helpButton;
    public PopupGameButton nextButton;
    public PopupGameButton previousButton;
    public PopupGameButton closeButton;

    /// <summary>The objects the running demonstration shows; the reset takes them away.</summary>
    public readonly List<SceneObject> items = [];

    private void Build()
    {
        SceneObject button = Root.CreateChild("HelpButton");
        button.LocalPosition = HelpButtonPlace;
        button.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        button.AddSprite(HelpPages.ButtonSprite, SortingLayers.Ui, 5);
        button.AddCollider(HitLayers.Ui, Vector2.One);
        helpButton = PopupGameButton.Wrap(button, HelpButtonPressed);

        tipPanel = Root.CreateChild("TipPanel");
        panel = tipPanel.CreateChild("Shade");
        panel.LocalScale = new Vector3(6f, 10.5f, 1f);
        panel.AddSprite(PopupGameSprites.Shade, SortingLayers.Ui, ORDER).Color = new ColorRgba(0f, 0f, 0f, 0.6f);
        panel.AddCollider(HitLayers.Ui, Vector2.One);

        contents = tipPanel.CreateChild("Contents");
        contents.LocalPosition = BodyAbove;
        SceneObject body = contents.CreateChild("Body");
        body.LocalScale = new Vector3(BodyWidth, BodyHeight, 1f);
        body.AddSprite(PopupGameSprites.Panel, SortingLayers.Ui, ORDER + 1);
        body.AddCollider(HitLayers.Ui, Vector2.One);

        SceneObject titleObject = contents.CreateChild("Title");
        titleObject.LocalPosition = new Vector3(0f, 3.05f, 0f);
        SceneObject picture = titleObject.CreateChild("Picture");
        picture.LocalScale = new Vector3(3.8f, 0.9f, 1f);
        title = picture.AddSprite(HelpPages.Titles[0], SortingLayers.Ui, ORDER + 2);
        caption = titleObject.AddText("", 0.36f);
        caption.SortingOrder = ORDER + 3;
        caption.Color = new ColorRgba(1f, 0.98f, 0.92f);

        SceneObject textObject = contents.CreateChild("Text");
        textObject.LocalPosition = new Vector3(0f, 2.05f, 0f);
        texts = textObject.AddText("", 0.27f);
        texts.SortingOrder = ORDER + 3;
        texts.Color = Ink;
        // The page's line wraps inside the body.
        texts.MaxWidth = TextWidth;

        stage = contents.CreateChild("Stage");
        stage.LocalPosition = new Vector3(0f, -0.15f, 0f);

        SceneObject label = contents.CreateChild("PageLabel");
        label.LocalPosition = new Vector3(0f, -2.2f, 0f);
        pageLabel = label.AddText("", 0.22f);
        pageLabel.SortingOrder = ORDER + 3;
        pageLabel.Color = Ink;

        previousButton = PopupGameButton.Create(contents, "PreviousButton", "Previous", new Vector3(-1.65f, -2.95f, 0f), ButtonSize, Previous, ORDER + 4);
        closeButton = PopupGameButton.Create(contents, "CloseButton", "Close", new Vector3(0f, -2.95f, 0f), ButtonSize, Hide, ORDER + 4);
        nextButton = PopupGameButton.Create(contents, "NextButton", "Next", new Vector3(1.65f, -2.95f, 0f), ButtonSize, Next, ORDER + 4);
        tipPanel.Active = false;
    }
}
