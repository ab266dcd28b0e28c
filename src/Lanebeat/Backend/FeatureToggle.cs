using System.ComponentModel;

namespace Lanebeat.Backend;

/// <summary>Features that the remote configuration switches on and off; the description of each is its remote key.</summary>
public enum FeatureToggle
{
    [Description("ODEFAULT")] DEFAULT = 0,
    [Description("ONOTEUP")] NOTE_UP_MODE = 1,
    [Description("OQUENDEL")] QUENDEL_MODE = 2,
    [Description("OCHALLEGE")] CHALLENGE_MODE = 3,
    [Description("OZUMBREL")] ZUMBREL_MODE = 4,
    [Description("OSHOOTINGG")] SHOOTING_GAME_MODE = 5,
    [Description("OCHARTEST")] CHARACTER_TEST_MODE = 6,
    [Description("OLSBT")] LUCKY_STAR_BOOST_ITEM = 7,
    [Description("ISCLLAPI")] IS_CALL_API_REQUEST = 8,
}
