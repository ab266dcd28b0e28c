namespace Lanebeat.Backend;

/// <summary>Features that the remote configuration switches on and off; each has a remote key (<see cref="FeatureToggleKeys"/>).</summary>
public enum FeatureToggle
{
    DEFAULT = 0,
    NOTE_UP_MODE = 1,
    QUENDEL_MODE = 2,
    CHALLENGE_MODE = 3,
    ZUMBREL_MODE = 4,
    SHOOTING_GAME_MODE = 5,
    CHARACTER_TEST_MODE = 6,
    LUCKY_STAR_BOOST_ITEM = 7,
    IS_CALL_API_REQUEST = 8,
}
