using DescriptionAttribute = System.ComponentModel.DescriptionAttribute;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Core;

/// <summary>Small shared operations on objects, numbers, dates and enumeration values.</summary>
public static class CommonExtensions
{
    /// <summary>The compact JSON text of a record, one key per field.</summary>
    public static string ToJson(this IJsonData record) => JsonRecord.Write(record);

    /// <summary>Reparents keeping the world placement, then sets the local scale to one.</summary>
    public static void SetParentResetScale(this Transform child, Transform? parent)
    {
        child.SetParent(parent, true);
        child.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Destroys every child object at the end of the frame.</summary>
    public static void DestroyChildren(this GameObject gameObject)
    {
        for (int i = 0; i < gameObject.Transform.ChildCount; i++) EngineObject.Destroy(gameObject.Transform.GetChild(i).GameObject);
    }

    public static void DestroyChildrenOfType<T>(this GameObject gameObject) where T : Component
    {
        foreach (var found in gameObject.GetComponentsInChildren<T>(true)) EngineObject.Destroy(found.GameObject);
    }

    public static void DestroyImmediateComponent<T>(this GameObject gameObject) where T : Component
    {
        var found = gameObject.GetComponent<T>();
        if (found is not null) EngineObject.DestroyImmediate(found);
    }

    /// <summary>Switches off the button's stored click listeners and removes those added at run time.</summary>
    public static void RemoveAllClickListeners(this Button button)
    {
        for (int i = 0; i < button.OnClick.PersistentListenerCount; i++) button.OnClick.SetPersistentListenerEnabled(i, false);
        button.OnClick.RemoveAllListeners();
    }

    public static void SetImageAlpha(this Image image, float alpha) => image.Color = image.Color.WithAlpha(alpha);

    /// <summary>The number with its English ordinal suffix: 1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st; 0th for 0.</summary>
    public static string ToOrdinal(this int number)
    {
        int magnitude = Math.Abs(number % 100);
        string suffix = (magnitude % 10) switch
        {
            _ when magnitude is >= 11 and <= 13 => "th",
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
        return number.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    public static bool Compare(CompareMode mode, int value, int target) => mode switch
    {
        CompareMode.MORE_THAN => value > target,
        CompareMode.LESS_THAN => value < target,
        _ => value == target,
    };

    public static bool Compare(CompareMode mode, float value, float target) => mode switch
    {
        CompareMode.MORE_THAN => value > target,
        CompareMode.LESS_THAN => value < target,
        _ => value == target,
    };

    /// <summary>The comparison sign, wrapped in a colour tag when a colour is given.</summary>
    public static string OperatorText(CompareMode mode, string? color)
    {
        string sign = mode switch
        {
            CompareMode.LESS_THAN => "<",
            CompareMode.MORE_THAN => ">",
            _ => "=",
        };
        return string.IsNullOrEmpty(color) ? sign : "<color=" + color + ">" + sign + "</color>";
    }

    public static string OperatorWords(CompareMode mode) => mode switch
    {
        CompareMode.LESS_THAN => "less than",
        CompareMode.MORE_THAN => "more than",
        _ => "equal",
    };

    /// <summary>Date and time as text in the invariant culture, so that stored dates read back anywhere.</summary>
    public static string DateTimeToText(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of the value's description attribute, or the empty text.</summary>
    public static string GetDescription(this Enum value)
    {
        var name = Enum.GetName(value.GetType(), value);
        if (name is null) return "";
        return value.GetType().GetField(name)?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? "";
    }

    public static string FormatTimeSpan(TimeSpan span) => span.TotalDays < 1
        ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds)
        : string.Format(CultureInfo.InvariantCulture, "{3:00}d - {0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds, span.Days);

    /// <summary>Scales the renderer uniformly so its sprite fits inside width by height; returns the scale.</summary>
    public static float FitSpriteScale(this SpriteRenderer renderer, float width, float height, float unit = 1f)
    {
        if (renderer.Sprite is null) return 1f;
        var size = renderer.Sprite.WorldSize;
        float scale = Math.Min(height * unit / (size.Y * unit), width * unit / (size.X * unit));
        renderer.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        return scale;
    }

    /// <summary>Lets the renderer show only inside sprite masks.</summary>
    public static void ShowInsideMask(this SpriteRenderer renderer) => renderer.MaskInteraction = MaskInteraction.Inside;

    /// <summary>The first object named so, depth first from the object itself, inactive ones included.</summary>
    public static GameObject? FindChildByName(GameObject gameObject, string name)
    {
        if (gameObject.Name == name) return gameObject;
        foreach (var child in gameObject.Transform.Children)
            if (FindChildByName(child.GameObject, name) is { } found) return found;
        return null;
    }

    public static T? GetFirstComponentInChildren<T>(GameObject gameObject) where T : class =>
        gameObject.GetComponentInChildren<T>(true);

    /// <summary>Local scale to one, local position to zero, and a UI rectangle's corner offsets to zero.</summary>
    public static void ResetTransform(GameObject gameObject)
    {
        gameObject.Transform.LocalScale = Vector3.One;
        gameObject.Transform.LocalPosition = Vector3.Zero;
        if (gameObject.Transform is RectTransform rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
    }
}
