using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// Stands in for the advert network and the store page, which this platform does not have: each
/// request is recorded and logged, and nothing is shown. The store page is only asked for when
/// the settings name a web address for it.
/// </summary>
public sealed class AdsStandIn
{
    public const string BANNER = "banner";
    public const string BANNER_CLEARED = "banner cleared";
    public const string INTERSTITIAL = "interstitial";

    private readonly GameHost host;
    private readonly List<string> requests = [];

    public AdsStandIn(GameHost host)
    {
        this.host = host;
    }

    /// <summary>Every request so far, oldest first.</summary>
    public IReadOnlyList<string> Requests => requests;

    public bool IsBannerShown { get; private set; }

    /// <summary>Raised with the store page's address when one is configured and the rate button is pressed.</summary>
    public event Action<Uri>? StorePageRequested;

    public void RequestBanner()
    {
        IsBannerShown = true;
        Record(BANNER);
    }

    public void ClearBanner()
    {
        IsBannerShown = false;
        Record(BANNER_CLEARED);
    }

    public void RequestInterstitial() => Record(INTERSTITIAL);

    /// <summary>
    /// The store page of this app, when the settings give a web address for it; only http and
    /// https addresses are passed on, so a stored value cannot make the front end run anything.
    /// </summary>
    public Uri? OpenStorePage()
    {
        string address = host.Settings.GetString(SettingsKeys.StoreDetailsAddress) + host.Settings.GetString(SettingsKeys.StoreAppId);
        if (address.Length == 0)
        {
            Record("store page: none configured");
            return null;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? page) || (page.Scheme != Uri.UriSchemeHttps && page.Scheme != Uri.UriSchemeHttp))
        {
            Record("store page: not a web address");
            return null;
        }
        Record("store page " + page.AbsoluteUri);
        StorePageRequested?.Invoke(page);
        return page;
    }

    private void Record(string what)
    {
        requests.Add(what);
        host.Log.Log("ads: " + what);
    }
}
