namespace Lanebeat.Engine.Services.AssetPacks;

/// <summary>
/// Packs for tests: each name is scripted with a bundle or an error, and optionally held waiting for Wi-Fi until the
/// player accepts the mobile-data question (whose answer is scripted too). Unscripted names are unavailable.
/// </summary>
public sealed class ScriptedAssetPackService : IAssetPackService
{
    private readonly Dictionary<string, (IAssetPackBundle? Bundle, AssetPackErrorCode Error, bool WaitsForWifi)> packs = new();
    private readonly List<IAssetPackBundle> delivered = new();
    private bool mobileDataAllowed;

    /// <summary>Frames each request takes.</summary>
    public int Frames { get; set; } = 2;

    /// <summary>The answer the mobile-data question gives.</summary>
    public MobileDataAnswer ConfirmationAnswer { get; set; } = MobileDataAnswer.Accepted;

    /// <summary>How often the mobile-data question was asked.</summary>
    public int ConfirmationsShown { get; private set; }

    /// <summary>The names asked for, in order.</summary>
    public List<string> Requests { get; } = new();

    /// <summary>Scripts a pack that delivers a bundle, optionally after waiting for Wi-Fi.</summary>
    public void Add(IAssetPackBundle bundle, bool waitsForWifi = false) => packs[bundle.Name] = (bundle, AssetPackErrorCode.NoError, waitsForWifi);

    /// <summary>Scripts a pack that fails with an error code.</summary>
    public void Fail(string packName, AssetPackErrorCode error) => packs[packName] = (null, error, false);

    /// <inheritdoc/>
    public AssetPackRequest RetrieveBundle(string packName)
    {
        Requests.Add(packName);
        var script = packs.TryGetValue(packName, out var s) ? s : (null, AssetPackErrorCode.PackUnavailable, false);
        return new AssetPackRequest(packName, Frames, () => script.WaitsForWifi && !mobileDataAllowed, () =>
        {
            if (script.Bundle is not null) delivered.Add(script.Bundle);
            return (script.Bundle, script.Error);
        }, AssetPackErrorCode.NoError);
    }

    /// <inheritdoc/>
    public MobileDataConfirmation ShowMobileDataConfirmation()
    {
        ConfirmationsShown++;
        return new MobileDataConfirmation(ConfirmationAnswer, answer => mobileDataAllowed |= answer == MobileDataAnswer.Accepted);
    }

    /// <inheritdoc/>
    public void UnloadAll()
    {
        foreach (var bundle in delivered) bundle.Unload(false);
        delivered.Clear();
    }
}
