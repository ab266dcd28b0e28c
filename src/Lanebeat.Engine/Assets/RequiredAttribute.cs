namespace Lanebeat.Engine.Assets;

/// <summary>
/// Marks a field of a data asset that its file must give: without the key (or with null, or an empty text) the asset
/// is skipped with one line naming the file and the field, rather than read with the field at its default.
/// A list may be given empty.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredAttribute : Attribute;
