namespace Lanebeat.Characters;

/// <summary>A map picker's cell: shows its icon as the image's own layout has it, and finds its <see cref="MapSelect"/> among its parents.</summary>
public sealed class MapSelectCell : CharacterSelectCell
{
    protected override void SetupCell()
    {
        if (sprite is not null && image is not null) image.Sprite = sprite;
        BGSelect ??= GetComponentInParent<MapSelect>();
    }
}
