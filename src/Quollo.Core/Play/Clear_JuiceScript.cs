using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The clear-juice goal above the board: every cracker point removed flies to the goal icon
/// as a biscuit piece and counts down; the last one wins the level. The panel itself is the
/// goal character, so after the win it walks off with its friend.
/// </summary>
public sealed class Clear_JuiceScript
{
    private readonly GameHost host;

    /// <summary>A panel whose animations run on the given host.</summary>
    public Clear_JuiceScript(GameHost host)
    {
        this.host = host;
    }

    public const string CharacterSpritePrefix = "goal_juice_char_";
    public const string FriendSpritePrefix = "goal_friend_";
    public const string IconSprite = "goal_icon_cracker";
    public const string CrackerPieceSprite = "cracker_piece";
    public const string PlateSprite = "goal_plate";

    public const string IdleAnimation = Contance.THUA;
    public const string WinAnimation = Contance.THANG;

    public const float GROW_TIME = 0.1f;
    public const float FLIGHT_TIME = 0.9f;
    public const float SPIN_TIME = 0.5f;
    public const float MID_POINT_REACH = 2.4f;

    /// <summary>The flying pieces draw over the panel, so they are seen landing on the icon.</summary>
    public const int PieceSortingOrder = 6;

    /// <summary>Cracker points still to remove.</summary>
    public static int crackToCollect;

    /// <summary>The count the level started from.</summary>
    public int cookieOrigin;

    public TextPart? countCrack;

    /// <summary>The goal icon the cracker pieces fly to.</summary>
    public SceneObject? Bg_item;

    /// <summary>The flying piece's picture.</summary>
    public string crackerSpaw = CrackerPieceSprite;

    public SceneObject? plate;

    /// <summary>Height at which the character walks off after the win.</summary>
    public float ySitPoition = LoadModeGame.TOP_PANEL_Y - 0.25f;

    public SceneObject? Friend;
    public string FriendWinAnimation = "cheer";

    /// <summary>The panel and goal character; shown only in clear-juice levels.</summary>
    public SceneObject? panel;

    private SceneObject? pieceParent;

    public bool IsShown => panel is { Active: true };

    /// <summary>Cracker pieces on their way to the icon: points already taken but not yet counted.</summary>
    public int piecesInFlight;

    /// <summary>Shows the panel (made on first use) and starts the count from the level's cracker total.</summary>
    public void ShowPanel(SceneObject parent)
    {
        pieceParent = parent;
        panel ??= Build(parent);
        panel.Active = true;
        plate!.Active = false;
        crackToCollect = Contance.CRACK;
        cookieOrigin = crackToCollect;
        RefreshCount();
    }

    public void HidePanel()
    {
        if (panel is not null)
        {
            panel.Active = false;
        }
    }

    /// <summary>
    /// One cracker point was removed on <paramref name="cell"/>: a biscuit piece pops out and
    /// flies to the icon. The board reports crackers in every mode; only a level that shows
    /// this goal counts them, so crackers elsewhere never touch the count or the win.
    /// </summary>
    public void MoveCrackFinish(Grid cell)
    {
        if (!IsShown || pieceParent is not SceneObject parent || Bg_item is not SceneObject icon)
        {
            return;
        }
        piecesInFlight++;
        SceneObject piece = parent.CreateChild("CrackerPiece");
        piece.Position = cell.sceneObject.Position;
        piece.LocalScale = Vector3.Zero;
        piece.AddSprite(crackerSpaw, SortingLayers.Ui, PieceSortingOrder);
        host.Tweens.Scale(piece, 0.7f, GROW_TIME);
        host.Clock.After(GROW_TIME, () =>
        {
            host.Tweens.Rotate(piece, 360f, SPIN_TIME).SetLoops(-1);
            host.Tweens.Scale(piece, 0.4f, 1f);
            CollectCracker(piece, piece.Position, icon.Position);
        });
    }

    /// <summary>The piece's flight: a bend through a random point between the cell and the icon, at an even speed.</summary>
    public void CollectCracker(SceneObject piece, Vector3 start, Vector3 end)
    {
        float x = -MID_POINT_REACH + 2f * MID_POINT_REACH * host.Random.NextFloat();
        float y = start.Y + (end.Y - start.Y) * host.Random.NextFloat();
        host.Tweens.MovePath(piece, [new Vector3(x, y, start.Z), end], FLIGHT_TIME)
            .SetEase(Ease.Linear)
            .OnComplete(() => ScaleItem(piece));
    }

    /// <summary>
    /// A piece arrived: the character and its friend cheer, the count drops and the piece goes.
    /// Below 1 the level is won; pieces still arriving after that repeat the win step.
    /// </summary>
    public void ScaleItem(SceneObject piece)
    {
        if (piecesInFlight > 0)
        {
            piecesInFlight--;
        }
        AnimationWinOrLose(panel, WinAnimation, false);
        AnimationWinOrLose(Friend, FriendWinAnimation, false);
        crackToCollect--;
        RefreshCount();
        host.Tweens.KillAll(piece);
        piece.Destroy();
        if (crackToCollect < 1)
        {
            if (Bg_item is not null)
            {
                Bg_item.Active = false;
            }
            Contance.GAME_WIN = true;
            AnimationWinOrLose(panel, WinAnimation, true);
            OutPutObj();
        }
    }

    /// <summary>After the win the character gets up and walks off to the left, its friend with it.</summary>
    public void OutPutObj()
    {
        host.Clock.After(PosicleScript.WALK_OUT_DELAY, () =>
        {
            if (panel is not SceneObject character)
            {
                return;
            }
            Vector3 at = character.Position with { Y = ySitPoition };
            character.Position = at;
            AnimationStatePopsicle(character, IdleAnimation, true);
            float time = MathF.Abs(at.X - PosicleScript.WALK_OUT_X) / PosicleScript.WALK_SPEED;
            host.Tweens.Move(character, at with { X = PosicleScript.WALK_OUT_X }, time).SetEase(Ease.Linear);
        });
    }

    /// <summary>Out of moves: the character just idles.</summary>
    public void Clear_Juice_Lose() => AnimationWinOrLose(panel, IdleAnimation, true);

    public void AnimationStatePopsicle(SceneObject? character, string name, bool loop) => GoalCharacter.Of(character)?.Play(name, loop);

    public void AnimationWinOrLose(SceneObject? character, string name, bool loop) => GoalCharacter.Of(character)?.Play(name, loop);

    private void RefreshCount()
    {
        if (countCrack is not null)
        {
            countCrack.Text = crackToCollect.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The character on the left with its friend, the icon on its plate and the count to the right.</summary>
    private SceneObject Build(SceneObject parent)
    {
        SceneObject root = parent.CreateChild("ClearJuiceGoal");
        root.LocalPosition = new Vector3(-1.75f, LoadModeGame.TOP_PANEL_Y, 0f);
        _ = new GoalCharacter(root, CharacterSpritePrefix, IdleAnimation, 2, host.Clock);

        Friend = root.CreateChild("Friend");
        Friend.LocalPosition = new Vector3(0.95f, -0.12f, 0f);
        Friend.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        _ = new GoalCharacter(Friend, FriendSpritePrefix, IdleAnimation, 1, host.Clock);

        plate = root.CreateChild("Plate");
        plate.LocalPosition = new Vector3(2.55f, -0.35f, 0f);
        plate.AddSprite(PlateSprite, SortingLayers.Ui, 0);

        Bg_item = root.CreateChild("Icon");
        Bg_item.LocalPosition = new Vector3(2.55f, 0f, 0f);
        Bg_item.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        Bg_item.AddSprite(IconSprite, SortingLayers.Ui, 1);

        SceneObject count = root.CreateChild("Count");
        count.LocalPosition = new Vector3(3.5f, 0f, 0f);
        countCrack = count.AddText("", 0.55f);
        countCrack.SortingOrder = 3;
        return root;
    }
}
