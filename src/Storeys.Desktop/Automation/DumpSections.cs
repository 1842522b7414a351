using System.Text.Json.Nodes;
using Storeys.Engine;

namespace Storeys.Desktop.Automation;

/// <summary>
/// Named parts of a dump, each written by its own function. A new part is one line:
/// <c>sections.Add("shop", ShopDump.Write);</c>. A part that throws is written as
/// <c>{"error": "..."}</c> so one broken part never hides the others; so is a part holding a value JSON cannot
/// write.
/// </summary>
public sealed class DumpSections
{
    private readonly List<(string Name, Func<JsonNode?> Write)> sections = new();

    /// <summary>Adds a part (a later part with the same name replaces the earlier one).</summary>
    public DumpSections Add(string name, Func<JsonNode?> write)
    {
        sections.RemoveAll(s => s.Name == name);
        sections.Add((name, write));
        return this;
    }

    /// <summary>The part names in order.</summary>
    public IEnumerable<string> Names => sections.Select(s => s.Name);

    /// <summary>Writes every part into <paramref name="root"/>.</summary>
    public void WriteTo(JsonObject root)
    {
        foreach (var (name, write) in sections)
        {
            try
            {
                var part = write();
                // Serialise now: a value JSON cannot hold (an infinite float, say) must spoil its own part only,
                // not the whole dump when it is written.
                _ = part?.ToJsonString();
                root[name] = part;
            }
            catch (Exception e)
            {
                PlatformLog.Error($"dump section '{name}' failed: {e.Message}");
                root[name] = new JsonObject { ["error"] = e.Message };
            }
        }
    }
}
