using System.Numerics;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.DevTools;

/// <summary>A row of cubes whose heights ease a fifth of the way towards the live spectrum each event; logs every beat.</summary>
public sealed class SpectrumEffects : Behaviour
{
    public List<GameObject> cubeList = new();
    public float height = 1f;
    public float width = 1f;

    protected override void Start()
    {
        if (FindObjectOfType<AudioProcessor>() is not { } processor) return;
        processor.onBeat += HandleBeat;
        processor.onSpectrum += HandleSpectrum;
    }

    public void HandleBeat() => Log.Info("Beat!!!");

    public void HandleSpectrum(float[] bands)
    {
        for (int i = 0; i < bands.Length && i < cubeList.Count; i++)
        {
            var cube = cubeList[i].Transform;
            float current = cube.LocalScale.Y;
            float target = bands[i] * height;
            cube.LocalScale = new Vector3(width, current + (target - current) * 0.2f, width);
        }
    }
}
