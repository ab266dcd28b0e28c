namespace Lanebeat.Engine.Animation;

/// <summary>A parameter an animator controller declares, with its default (0 or false for triggers).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float Default = 0);
