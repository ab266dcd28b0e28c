using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.UI;

namespace Lanebeat.Backend;

/// <summary>Shows its notice once, when its screen starts, to players whose country is on the remote notice list.</summary>
public sealed class NoticeContactAdmin : Behaviour
{
    /// <summary>The notice; the scene sets it up inactive.</summary>
    public GameObject? bg;

    protected override void Start() => StartCountryCheck();

    internal void StartCountryCheck() => StartRoutine(GeoCountry.GetCurrentGeoCountry(OnGeoCountryResult));

    internal void OnGeoCountryResult(bool success, string? countryCode)
    {
        // The list is read now, so a value the remote configuration delivered during the lookup counts.
        if (NoticeCountries.ShouldNotice(GameConstants.NOTICE_CONTACT_ADMIN_COUNTRIES, success, countryCode) && bg.IsAlive())
            bg.SetActive(true);
    }
}
