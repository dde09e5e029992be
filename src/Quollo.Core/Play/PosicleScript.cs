using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The popsicle goal above the board: the count of popsicles still hidden, the icon found
/// popsicles fly to, and the character who eats them. Counting the last one wins the level.
/// </summary>
public sealed class PosicleScript : IPopsicleGoal
{
    private readonly GameHost host;

    /// <summary>A panel whose animations run on the given host.</summary>
    public PosicleScript(GameHost host)
    {
        this.host = host;
    }

    public const string CharacterSpritePrefix = "goal_popsicle_char_";
    public const string FriendSpritePrefix = "goal_friend_";
    public const string IconSprite = "goal_icon_popsicle";

    public const string IdleAnimation = Contance.NGOI1;
    public const string WinAnimation = Contance.THANG;
    public const string FriendIdleAnimation = Contance.THUA;

    public const float PULSE_TIME = 0.1f;
    public const float WALK_OUT_DELAY = 1f;
    public const float WALK_OUT_X = -10f;
    public const float WALK_SPEED = 1f;

    /// <summary>Popsicles still to collect.</summary>
    public int posicleCollect;

    public TextPart? countPopsicle;

    /// <summary>The goal icon found popsicles fly to.</summary>
    public SceneObject? item;

    /// <summary>The icon's scale when the panel starts; every pulse returns to it.</summary>
    public Vector3 defaultScale = Vector3.One;

    /// <summary>The goal character.</summary>
    public SceneObject? ObjectPopsicle;

    public SceneObject? Friend;
    public string FriendWinAnimation = "cheer";

    /// <summary>Height at which the character walks off after the win.</summary>
    public float walkOutYPosition = LoadModeGame.TOP_PANEL_Y - 0.25f;

    /// <summary>The whole panel; shown only in popsicle levels.</summary>
    public SceneObject? panel;

    public bool IsShown => panel is { Active: true };

    /// <summary>Popsicles found and on their way to the icon, not yet counted.</summary>
    public int popsiclesInFlight;

    SceneObject? IPopsicleGoal.item => item;

    SceneObject? IPopsicleGoal.ObjectPopsicle => ObjectPopsicle;

    int IPopsicleGoal.popsiclesInFlight
    {
        get => popsiclesInFlight;
        set => popsiclesInFlight = value;
    }

    /// <summary>Shows the panel (made on first use) and starts its count from the level's popsicles.</summary>
    public void ShowPanel(SceneObject parent)
    {
        panel ??= Build(parent);
        panel.Active = true;
        posicleCollect = Contance.popsiclesToCollect;
        RefreshCount();
        defaultScale = item!.LocalScale;
    }

    public void HidePanel()
    {
        if (panel is not null)
        {
            panel.Active = false;
        }
    }

    /// <summary>
    /// One popsicle arrived: the icon pulses and the count drops; at none left the level is won
    /// and the character walks off. Popsicles of levels that do not show this goal count nothing.
    /// </summary>
    public void ScaleItem()
    {
        if (!IsShown || item is not SceneObject icon)
        {
            LandedOne();
            return;
        }
        host.Tweens.Scale(icon, 0.7f, PULSE_TIME);
        host.Clock.After(PULSE_TIME, () =>
        {
            LandedOne();
            host.Tweens.Scale(icon, defaultScale with { Z = 1f }, PULSE_TIME);
            posicleCollect--;
            RefreshCount();
            if (posicleCollect < 1)
            {
                AnimationWinOrLose(ObjectPopsicle, WinAnimation, true);
                AnimationWinOrLose(Friend, FriendWinAnimation, false);
                icon.Active = false;
                Contance.GAME_WIN = true;
                OutPutObj();
            }
        });
    }

    private void LandedOne()
    {
        if (popsiclesInFlight > 0)
        {
            popsiclesInFlight--;
        }
    }

    /// <summary>After the win the character gets up and walks off to the left.</summary>
    public void OutPutObj()
    {
        host.Clock.After(WALK_OUT_DELAY, () =>
        {
            if (ObjectPopsicle is not SceneObject character)
            {
                return;
            }
            AnimationStatePopsicle(character, IdleAnimation, true);
            Vector3 at = character.Position with { Y = walkOutYPosition };
            character.Position = at;
            float time = MathF.Abs(at.X - WALK_OUT_X) / WALK_SPEED;
            host.Tweens.Move(character, at with { X = WALK_OUT_X }, time).SetEase(Ease.Linear);
        });
    }

    /// <summary>Out of moves: the character sits on in its second pose.</summary>
    public void Popsicle_Lose() => AnimationWinOrLose(ObjectPopsicle, IdleAnimation, true);

    public void AnimationStatePopsicle(SceneObject? character, string name, bool loop) => GoalCharacter.Of(character)?.Play(name, loop);

    public void AnimationStatePopsicle(string name, bool loop) => AnimationStatePopsicle(ObjectPopsicle, name, loop);

    public void AnimationWinOrLose(SceneObject? character, string name, bool loop) => GoalCharacter.Of(character)?.Play(name, loop);

    private void RefreshCount()
    {
        if (countPopsicle is not null)
        {
            countPopsicle.Text = posicleCollect.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Character and friend on the left, the icon and its count on the right, above the board.</summary>
    private SceneObject Build(SceneObject parent)
    {
        SceneObject root = parent.CreateChild("PopsicleGoal");
        root.LocalPosition = new Vector3(0f, LoadModeGame.TOP_PANEL_Y, 0f);

        ObjectPopsicle = root.CreateChild("Character");
        ObjectPopsicle.LocalPosition = new Vector3(-1.75f, 0f, 0f);
        _ = new GoalCharacter(ObjectPopsicle, CharacterSpritePrefix, IdleAnimation, 2, host.Clock);

        Friend = root.CreateChild("Friend");
        Friend.LocalPosition = new Vector3(-0.8f, -0.12f, 0f);
        Friend.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        _ = new GoalCharacter(Friend, FriendSpritePrefix, FriendIdleAnimation, 1, host.Clock);

        item = root.CreateChild("Icon");
        item.LocalPosition = new Vector3(0.8f, 0f, 0f);
        item.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        item.AddSprite(IconSprite, SortingLayers.Ui, 1);

        SceneObject count = root.CreateChild("Count");
        count.LocalPosition = new Vector3(1.75f, 0f, 0f);
        countPopsicle = count.AddText("", 0.55f);
        countPopsicle.SortingOrder = 3;
        return root;
    }
}
