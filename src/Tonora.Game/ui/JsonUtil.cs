using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tonora.Game.ui;

public static class JsonUtil
{
    /// <summary>Parses JSON text into a node; null (with a log line) when the text is not JSON.</summary>
    public static JsonNode? parseJson(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            DebugLog.Log("parseJson: empty text");
            return null;
        }
        try
        {
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 64 });
        }
        catch (JsonException e)
        {
            DebugLog.Log($"parseJson: not JSON ({e.Message})");
            return null;
        }
    }
}
