/*
 * Recolours the target material with a randomly drawn entry of the colour list each time
 * ChangeColor is called.
 */
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;

namespace Lanebeat.DevTools;

/// <summary>Gives a material a random colour of its list.</summary>
public sealed class ChangeMaterialColor : Behaviour
{
    public Transform? targetTransform;
    public float sizeMultiplyier;
    public Material? targetMaterial;
    public Color[] colors = [];

    public void ChangeColor()
    {
        // An empty list offers no index to draw, so the material keeps its colour.
        if (targetMaterial is null || colors.Length == 0) return;
        targetMaterial.Color = colors[GameRandom.Range(0, colors.Length)];
    }
}
