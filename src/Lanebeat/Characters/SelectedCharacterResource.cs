using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Progression;

namespace Lanebeat.Characters;

/// <summary>
/// Holds the characters chosen for the hero, partner and opponent for the whole run. The first component created fills
/// each role still unset from the in-use ids of the player profile, looked up in its collections (the built-in ones unless
/// replaced before it wakes); afterwards only the pickers change the roles.
/// </summary>
public sealed class SelectedCharacterResource : Behaviour
{
    static SelectedCharacterResource() => StaticState.OnReset(() =>
    {
        Hero = null;
        Partner = null;
        Opponent = null;
    });

    public CharacterResourceCollection? Heroes { get; set; } = CharacterCatalog.Manager.heroes;
    public CharacterResourceCollection? Partners { get; set; } = CharacterCatalog.Manager.partners;
    public CharacterResourceCollection? Opponents { get; set; } = CharacterCatalog.Manager.opponents;

    public static CharacterResourceRef? Hero { get; set; }
    public static CharacterResourceRef? Partner { get; set; }
    public static CharacterResourceRef? Opponent { get; set; }

    protected override void Awake()
    {
        var profile = DataStores.Instance.GetPlayerProfileStore();
        Hero ??= new CharacterResourceRef(Lookup(Heroes, profile.InUsePlayerId));
        Partner ??= new CharacterResourceRef(Lookup(Partners, profile.InUsePartnerId));
        Opponent ??= new CharacterResourceRef(Lookup(Opponents, profile.InUseOpponentId));
    }

    private static CharacterResource Lookup(CharacterResourceCollection? collection, string id) =>
        collection?.characterResources.FirstOrDefault(r => r is not null && r.Id == id) ?? EmptyCharacterResource.Default;
}
