namespace Lanebeat.Backend;

/// <summary>The remote key of each feature switch.</summary>
public static class FeatureToggleKeys
{
    /// <summary>The remote key of a switch; "" for a value without one.</summary>
    public static string Of(FeatureToggle toggle) => toggle switch
    {
        FeatureToggle.DEFAULT => "ODEFAULT",
        FeatureToggle.NOTE_UP_MODE => "ONOTEUP",
        FeatureToggle.QUENDEL_MODE => "OQUENDEL",
        FeatureToggle.CHALLENGE_MODE => "OCHALLEGE",
        FeatureToggle.ZUMBREL_MODE => "OZUMBREL",
        FeatureToggle.SHOOTING_GAME_MODE => "OSHOOTINGG",
        FeatureToggle.CHARACTER_TEST_MODE => "OCHARTEST",
        FeatureToggle.LUCKY_STAR_BOOST_ITEM => "OLSBT",
        FeatureToggle.IS_CALL_API_REQUEST => "ISCLLAPI",
        _ => "",
    };
}
