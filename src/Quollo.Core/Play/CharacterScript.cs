using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// One customer at the order counter: the order it carries, the items flying to it, and its
/// walk in, its seat and its walk off. Its object is named "Goal " and the kind it wants, and a
/// cleared item is handed to it when that name contains the item's kind.
/// </summary>
public sealed class CharacterScript
{
    public const string NamePrefix = "Goal ";
    public const string HappyAnimation = Contance.AN_KEM;
    public const string WinAnimation = Contance.THANG;
    public const string IdleAnimation = Contance.DI;
    public const string FinishedSprite = "order_done";
    public const string BubbleSprite = "order_bubble";

    public const float WALK_SPEED = 2f;
    public const float RISE_SPEED = 5f;
    public const float LEAVE_SPEED = 5f;
    public const float POP_TIME = 0.1f;
    public const float SHOW_GLASS_DELAY = 0.5f;
    public const float PIG_SPEED_TIME = 1f;
    public const string SOUND_ORDER = "order";

    /// <summary>Where customers walk off to, left of the counter.</summary>
    public const float EXIT_X = -3.8f;

    private readonly LoadModeGame owner;
    private readonly GameHost host;

    /// <summary>A customer of the counter whose walks, bubble and figure run on the given host.</summary>
    public CharacterScript(LoadModeGame owner, SceneObject parent, CustomerTemplate template, int templateIndex, GameHost host)
    {
        this.owner = owner;
        this.host = host;
        this.template = template;
        this.templateIndex = templateIndex;
        characterName = template.characterName;
        sceneObject = parent.CreateChild(NamePrefix);
        SceneObject body = sceneObject.CreateChild("Figure");
        body.LocalScale = new Vector3(0.78f, 0.78f, 1f);
        figure = new GoalCharacter(body, template.PosePrefix, IdleAnimation, 0, host.Clock);
        timeWin = figure.Skeleton.Duration(WinAnimation);

        Bg_item = sceneObject.CreateChild("Bubble");
        Bg_item.LocalPosition = new Vector3(0.42f, 0.22f, 0f);
        Bg_item.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        Bg_item.AddSprite(BubbleSprite, SortingLayers.Ui, 3);
        Bg_item.Active = false;
        SceneObject icon = Bg_item.CreateChild("Icon");
        icon.LocalPosition = new Vector3(-0.18f, 0f, 0f);
        icon.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        _sprite = icon.AddSprite("", SortingLayers.Ui, 4);
        SceneObject number = Bg_item.CreateChild("Count");
        number.LocalPosition = new Vector3(0.24f, 0f, 0f);
        txtvalue = number.AddText("", 0.42f);
        txtvalue.SortingOrder = 5;
        txtvalue.Color = new ColorRgba(0.25f, 0.16f, 0.12f);
        itemFinish = Bg_item.CreateChild("Done");
        itemFinish.LocalPosition = new Vector3(0.22f, 0f, 0f);
        itemFinish.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        itemFinish.AddSprite(FinishedSprite, SortingLayers.Ui, 5);
        itemFinish.Active = false;

        Mouth = sceneObject.CreateChild("Mouth");
        Mouth.LocalPosition = new Vector3(0f, 0.12f, 0f);
        order = this;
    }

    public readonly SceneObject sceneObject;
    public readonly CustomerTemplate template;
    public readonly int templateIndex;
    public readonly GoalCharacter figure;

    /// <summary>Seat 0..2; 3 while queued at the start.</summary>
    public int _id;

    public string characterName;

    /// <summary>Still to serve.</summary>
    public int _value;

    /// <summary>Ordered.</summary>
    public int originValue;

    /// <summary>The collectible kind; empty for a colour order.</summary>
    public string _type_object = "";

    /// <summary>The colour; empty for a collectible order.</summary>
    public string _color = "";

    public bool finish;

    /// <summary>Seated and taking items.</summary>
    public bool actived;

    public GlassDisplay? Glass;

    /// <summary>Items in the air towards this customer, already taken off its count.</summary>
    public readonly List<SceneObject> listEffect = [];

    /// <summary>How long the customer's win animation plays before it moves off.</summary>
    public float timeWin;

    /// <summary>Heights of the walkway and the seats, in the counter's space.</summary>
    public float yWalkPosition = -0.42f;

    public float ySitPosition;

    /// <summary>Where flying items land.</summary>
    public readonly SceneObject Mouth;

    public readonly CharacterScript order;

    public readonly TextPart txtvalue;
    public readonly SpritePart _sprite;
    public readonly SceneObject Bg_item;
    public readonly SceneObject itemFinish;

    /// <summary>The kind this customer wants: its colour or its collectible.</summary>
    public string Kind => _color.Length > 0 ? _color : _type_object;

    public string Name => sceneObject.Name;

    public void SetID(int id) => _id = id;

    public void SetName(string name) => sceneObject.Name = name;

    public void SetValue(int value)
    {
        _value = value;
        txtvalue.Text = Math.Max(0, value).ToString(CultureInfo.InvariantCulture);
    }

    public void SetOValue(int value) => originValue = value;

    /// <summary>Stores what the order is of and shows its icon in the bubble.</summary>
    public void SetSprite(string type, string color)
    {
        if (type.Trim() == GameConstants.match_object_tile_type)
        {
            _color = color.Trim();
            _type_object = "";
        }
        else
        {
            _type_object = type.Trim();
            _color = "";
        }
        _sprite.SpriteName = GoalKinds.IconSprite(Kind) ?? GoalKinds.IconPrefix + "unknown";
    }

    /// <summary>Draws the customer in front of (1) or behind (0) the counter's other figures.</summary>
    public void SetSortingOrder(int sortingOrder) => figure.Sprite.SortingOrder = sortingOrder;

    /// <summary>Walks in along the walkway to the seat at <paramref name="seatX"/>, then climbs onto it.</summary>
    public void InputOrder(float seatX)
    {
        SetSortingOrder(0);
        figure.Play(IdleAnimation, true);
        ShowGlass();
        Vector3 at = sceneObject.LocalPosition;
        Vector3 to = new(seatX, yWalkPosition, at.Z);
        float time = Vector3.Distance(at, to) / WALK_SPEED;
        host.Tweens.MoveLocal(sceneObject, to, time).SetEase(Ease.Linear).OnComplete(UpInput);
    }

    public void UpInput()
    {
        Vector3 at = sceneObject.LocalPosition;
        figure.Play(IdleAnimation, false);
        float time = MathF.Abs(ySitPosition - at.Y) / RISE_SPEED;
        host.Tweens.MoveLocal(sceneObject, at with { Y = ySitPosition }, time).SetEase(Ease.Linear).OnComplete(FinishInput);
    }

    /// <summary>Seated: the customer takes items from now on and shows its order.</summary>
    public void FinishInput()
    {
        actived = true;
        SetSortingOrder(1);
        Bg_item.Active = true;
        ScaleItem();
        owner.OnSeated(this);
    }

    /// <summary>The bubble pops.</summary>
    public void ScaleItem()
    {
        TweenRunner tweens = host.Tweens;
        Vector3 scale = Bg_item.LocalScale;
        tweens.Scale(Bg_item, scale * 1.25f, POP_TIME);
        tweens.Scale(Bg_item, scale, POP_TIME).SetDelay(POP_TIME + 0.1f);
    }

    /// <summary>Half a second after the customer sets off, its glass appears with the order sound.</summary>
    public void ShowGlass()
    {
        host.Clock.After(SHOW_GLASS_DELAY, () =>
        {
            if (Glass is GlassDisplay glass && !finish)
            {
                glass.sceneObject.Active = true;
                glass.Play(GlassDisplay.StartAnimation);
                host.Sounds.Play(SOUND_ORDER);
            }
        });
    }

    /// <summary>The glass shows the share of the order served so far.</summary>
    public void UpgradeGlass()
    {
        if (Glass is not GlassDisplay glass || originValue <= 0)
        {
            return;
        }
        int done = (originValue - _value) * 100 / originValue;
        glass.SetStage(GlassDisplay.StageFor(done));
        glass.Play(GlassDisplay.GlassAnimation);
    }

    /// <summary>The order is complete: the customer cheers, gets down and walks off.</summary>
    public void OutPutOrder()
    {
        SetSortingOrder(0);
        if (finish)
        {
            itemFinish.Active = true;
            txtvalue.Visible = false;
        }
        FinishOrder();
    }

    public void FinishOrder()
    {
        AnimationWinOrLose(WinAnimation);
        host.Clock.After(timeWin, () =>
        {
            Vector3 at = sceneObject.LocalPosition;
            float time = MathF.Abs(at.Y - yWalkPosition) / LEAVE_SPEED;
            host.Tweens.MoveLocal(sceneObject, at with { Y = yWalkPosition }, time).SetEase(Ease.Linear).OnComplete(DownOutput);
        });
    }

    public void DownOutput()
    {
        Bg_item.Active = false;
        figure.Play(IdleAnimation, true);
        Vector3 at = sceneObject.LocalPosition;
        float time = MathF.Abs(at.X - EXIT_X) / LEAVE_SPEED;
        host.Tweens.MoveLocal(sceneObject, at with { X = EXIT_X }, time).SetEase(Ease.Linear).OnComplete(DestroyOrder);
    }

    public void DestroyOrder()
    {
        host.Tweens.KillAll(sceneObject);
        sceneObject.Destroy();
    }

    /// <summary>A reaction (happy at an item): the pig reacts at double speed for a second.</summary>
    public void AnimationHit(string name, bool loop)
    {
        if (figure.CurrentAnimation == name && !figure.Skeleton.IsComplete)
        {
            return;
        }
        if (characterName == "Pig")
        {
            figure.Skeleton.TimeScale = 2f;
            host.Clock.After(PIG_SPEED_TIME, ResetTimeScale);
        }
        figure.Play(name, loop);
    }

    public void AnimationWinOrLose(string name) => figure.Play(name, false);

    public void ResetTimeScale() => figure.Skeleton.TimeScale = 1f;
}
