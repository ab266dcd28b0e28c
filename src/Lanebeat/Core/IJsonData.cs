namespace Lanebeat.Core;

/// <summary>Marks a plain record that <see cref="CommonExtensions.ToJson"/> writes as JSON text.</summary>
public interface IJsonData;
