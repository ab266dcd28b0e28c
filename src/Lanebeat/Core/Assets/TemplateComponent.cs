using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Core.Assets;

/// <summary>Builds a template and hands out its component of T; a copy without one is removed again.</summary>
internal static class TemplateComponent
{
    public static T? Build<T>(Template template) where T : Component
    {
        var built = template.Instantiate();
        var component = built.GetComponent<T>();
        if (component is null) EngineObject.Destroy(built);
        return component;
    }
}
