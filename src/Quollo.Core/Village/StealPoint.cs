using System.Collections;
using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Village;

/// <summary>
/// One of the four hidden coin spots of a steal. A tap takes the spot at once (it counts as a
/// steal and cannot be tapped again); the coins arrive after the coin effect's wait.
/// </summary>
public sealed class StealPoint
{
    public const float WAIT_TIME = 2f;

    private readonly GameHost host;
    private readonly RandomVillageManager village;
    private Routine? paying;

    public StealPoint(GameHost host, RandomVillageManager village, SceneObject parent, int index, Vector3 at)
    {
        this.host = host;
        this.village = village;
        Index = index;
        Root = parent.CreateChild("StealPoint" + index.ToString(CultureInfo.InvariantCulture));
        Root.LocalPosition = at;
        SceneObject spot = Root.CreateChild("Spot");
        spot.LocalScale = new Vector3(0.9f, 0.6f, 1f);
        spot.AddSprite(VillageSprites.StealSpot, SortingLayers.Default, 6);
        cross = Root.CreateChild("Cross");
        cross.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        cross.AddSprite(VillageSprites.Cross, SortingLayers.Default, 7);
        coinEffect = Root.CreateChild("CoinEffect");
        coinEffect.LocalPosition = new Vector3(0f, 0.45f, 0f);
        coinEffect.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        coinEffect.AddSprite(VillageSprites.CoinBurst, SortingLayers.Effect, 8);
        coinEffect.Active = false;
        Root.AddCollider(HitLayers.Ui, new Vector2(1f, 0.9f));
        Button = PopupGameButton.Wrap(Root, () => StealCoinsfromPoints());
    }

    public int Index { get; }

    public SceneObject Root { get; }

    public PopupGameButton Button { get; }

    public int thisPointCoins { get; set; }

    public float waitTime { get; set; } = WAIT_TIME;

    /// <summary>Tapped: this spot is one of the steals, paid or on its way.</summary>
    public bool Taken { get; private set; }

    /// <summary>Tapped and its coins not yet paid.</summary>
    public bool IsPaying => paying?.IsRunning == true;

    private readonly SceneObject cross;
    private readonly SceneObject coinEffect;

    /// <summary>The tap: false (nothing happens) for a spot already taken or once three are taken.</summary>
    public bool StealCoinsfromPoints()
    {
        if (Taken || !village.TakeSteal(this))
        {
            return false;
        }
        Taken = true;
        Root.Collider!.Enabled = false;
        cross.Active = false;
        if (thisPointCoins <= 0)
        {
            village.AddStealCoins(thisPointCoins);
        }
        else
        {
            coinEffect.Active = true;
            paying = host.Clock.StartRoutine(PayAfterEffect());
        }
        return true;
    }

    /// <summary>Pays now what the tap took, when the screen goes before the effect ends.</summary>
    public void PayNow()
    {
        if (IsPaying)
        {
            paying!.Cancel();
            paying = null;
            coinEffect.Active = false;
            village.AddStealCoins(thisPointCoins);
        }
    }

    private IEnumerator PayAfterEffect()
    {
        yield return Wait.Seconds(waitTime);
        coinEffect.Active = false;
        paying = null;
        village.AddStealCoins(thisPointCoins);
    }
}
