namespace Lanebeat.Engine.Services.AssetPacks;

/// <summary>Delivers on-demand asset packs by name.</summary>
public interface IAssetPackService
{
    /// <summary>Asks for a pack's bundle; the request ends on a later frame.</summary>
    AssetPackRequest RetrieveBundle(string packName);

    /// <summary>Asks the player whether packs may download over mobile data.</summary>
    MobileDataConfirmation ShowMobileDataConfirmation();

    /// <summary>Unloads every delivered bundle, keeping the objects made from their assets.</summary>
    void UnloadAll();
}
