using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Progress;

/// <summary>The badge on the daily gift button: shown, with a pulsing circle, while a gift is waiting.</summary>
public sealed class NotifyRwd
{
    public const float CHECK_EVERY = 10f;
    public const float PULSE_SCALE = 0.55f;
    public const float PULSE_TIME = 0.25f;

    private readonly GameHost host;
    private Tween? pulse;

    public NotifyRwd(GameHost host, SceneObject parent, Vector3 at)
    {
        this.host = host;
        circle = parent.CreateChild("BadgeCircle");
        circle.LocalPosition = at;
        circle.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        circle.AddSprite(ProgressSprites.BadgeCircle, SortingLayers.Ui, 12);
        notifyObj = parent.CreateChild("Badge");
        notifyObj.LocalPosition = at;
        notifyObj.LocalScale = new Vector3(0.36f, 0.36f, 1f);
        notifyObj.AddSprite(ProgressSprites.Badge, SortingLayers.Ui, 13);
        TextPart mark = notifyObj.AddText("!", 0.8f);
        mark.SortingOrder = 14;
        dateCount = host.Settings.GetInt(SettingsKeys.DateCount);
        Hide();
        // The first look is at once, then every ten seconds.
        dayCheck();
        Repeat();
    }

    public SceneObject notifyObj { get; }

    public SceneObject circle { get; }

    public int dateCount { get; }

    public bool IsShown => notifyObj.Active;

    /// <summary>Shows the badge when a whole day has passed since the last claim or nothing was ever claimed.</summary>
    public void dayCheck()
    {
        DateTime? last = DailyRewardedController.LastClaim(host);
        if (last is null || PlayDateText.Since(last.Value, host.Time.Now) >= TimeSpan.FromDays(1))
        {
            if (!notifyObj.Active)
            {
                notifyObj.Active = true;
                circle.Active = true;
                circle.LocalScale = new Vector3(0.45f, 0.45f, 1f);
                pulse = host.Tweens.Scale(circle, PULSE_SCALE, PULSE_TIME).SetLoops(-1, LoopType.Restart);
            }
        }
        else
        {
            Hide();
        }
    }

    public void Hide()
    {
        pulse?.Kill();
        pulse = null;
        notifyObj.Active = false;
        circle.Active = false;
    }

    private void Repeat() => host.Clock.After(CHECK_EVERY, () =>
    {
        dayCheck();
        Repeat();
    });
}
