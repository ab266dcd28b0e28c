using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Lanebeat.Engine.Json;

/// <summary>The options every engine reader and writer of JSON shares.</summary>
internal static class JsonFormat
{
    // Letters of every script stay readable; characters that matter in HTML are still escaped.
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.Create(UnicodeRanges.All);

    public static readonly JsonWriterOptions WriterOptions = new() { Encoder = Encoder };

    public static readonly JsonSerializerOptions NodeWriteOptions = new() { Encoder = Encoder };

    // Text that only the game reads back (a chart tag compared with a rule's tag) keeps & + < > ' ` as they are.
    public static readonly JsonSerializerOptions PlainWriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // A repeated key would otherwise parse and then throw later, on first access to the object.
    public static readonly JsonDocumentOptions DocumentOptions = new() { AllowDuplicateProperties = false };
}
