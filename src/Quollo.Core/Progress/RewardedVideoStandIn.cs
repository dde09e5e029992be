using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Progress;

/// <summary>
/// Stands in for the ads platform's rewarded video: a panel counts down a few seconds, then the
/// platform reports the reward and the video closes. Skipping closes it without the reward.
/// </summary>
public sealed class RewardedVideoStandIn
{
    public const float DURATION = 3f;

    private readonly GameHost host;
    private readonly TextPart countdown;
    private Action? onReward;
    private Action? onClosed;
    private ScheduledCall? ending;
    private int shownSeconds = -1;
    private double endsAt;

    public RewardedVideoStandIn(GameHost host, SceneObject parent)
    {
        this.host = host;
        Root = parent.CreateChild("RewardedVideo");
        SceneObject screen = Root.CreateChild("Screen");
        screen.LocalScale = new Vector3(6f, 10.5f, 1f);
        screen.AddSprite(ProgressSprites.VideoScreen, SortingLayers.Ui, 80);
        screen.AddCollider(HitLayers.Ui, Vector2.One);
        SceneObject title = Root.CreateChild("Title");
        title.LocalPosition = new Vector3(0f, 1.2f, 0f);
        TextPart t = title.AddText("Rewarded video", 0.42f);
        t.SortingOrder = 82;
        SceneObject count = Root.CreateChild("Countdown");
        count.LocalPosition = new Vector3(0f, 0.2f, 0f);
        countdown = count.AddText("", 0.7f);
        countdown.SortingOrder = 82;
        SkipButton = PopupGameButton.Create(Root, "Btn_Skip", "Skip", new Vector3(0f, -1.4f, 0f), new Vector2(1.8f, 0.55f), Skip, 83);
        Root.Active = false;
        host.Clock.AddUpdater(_ => Tick());
    }

    public SceneObject Root { get; }

    public PopupGameButton SkipButton { get; }

    public bool IsShowing => Root.Active;

    /// <summary>Videos asked for so far (one more after every close).</summary>
    public int Requests { get; private set; }

    public string CountdownText => countdown.Text;

    /// <summary>Asks the platform for the next video.</summary>
    public void Request()
    {
        Requests++;
        host.Log.Log("ads: rewarded video requested");
    }

    /// <summary>Plays a video: the reward callback runs when it is watched to the end, the closed callback whenever it closes.</summary>
    public void Show(Action reward, Action closed)
    {
        if (IsShowing)
        {
            return;
        }
        onReward = reward;
        onClosed = closed;
        Root.Active = true;
        endsAt = host.Clock.Time + DURATION;
        shownSeconds = -1;
        Tick();
        ending = host.Clock.After(DURATION, () =>
        {
            host.Log.Log("ads: rewarded video watched to the end");
            onReward?.Invoke();
            Close();
        });
    }

    /// <summary>Closes the video early: no reward.</summary>
    public void Skip()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        host.Log.Log("ads: rewarded video closed before the end");
        ending?.Cancel();
        Close();
    }

    private void Close()
    {
        ending = null;
        Root.Active = false;
        Action? closed = onClosed;
        onReward = null;
        onClosed = null;
        closed?.Invoke();
    }

    private void Tick()
    {
        if (!IsShowing)
        {
            return;
        }
        int seconds = Math.Max(0, (int)Math.Ceiling(endsAt - host.Clock.Time));
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Text = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }
}
