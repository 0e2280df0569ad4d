using Bladeline.Platform.Json;

namespace Bladeline.Game.Shell.Core;

/// <summary>The JSON reader and writer for the build and version records.</summary>
public static class JsonAdapter
{
    public static string ToJson(object? obj) => JsonUtility.ToJson(obj);

    /// <summary>The record read from the text, or none when the text is not such a record.</summary>
    public static T? ToObject<T>(string json)
        where T : class => JsonUtility.TryFromJson(json, out T? value, out _) ? value : null;

    public static object ToObject(Type objectType, string json) => throw new NotSupportedException("ToObject(Type objectType, string json)");
}
