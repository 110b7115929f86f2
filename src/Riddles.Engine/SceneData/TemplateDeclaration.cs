using System.Text.Json;

namespace Riddles.Engine.SceneData;

/// <summary>A template as declared in a scene file: its JSON (kept alive with its document) and where it stands.</summary>
internal sealed record TemplateDeclaration(string Name, JsonElement Element, string Path, string File);
