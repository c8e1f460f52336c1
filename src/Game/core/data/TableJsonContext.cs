using System.Text.Json;
using System.Text.Json.Serialization;

namespace Blockrun.Game.Core;

/// <summary>
/// Compiled JSON mapping of the table rows: public fields matched by exact member name, a missing member
/// keeps the field's default (0), undeclared members are ignored. Whole numbers and numbers may also be
/// spelled as an integral float or as a numeric string (see the two converters).
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    ReadCommentHandling = JsonCommentHandling.Disallow,
    AllowTrailingCommas = false,
    MaxDepth = TableJsonContext.MaxDepth,
    Converters = [typeof(TableInt32Converter), typeof(TableSingleConverter)])]
[JsonSerializable(typeof(DataEnemy))]
[JsonSerializable(typeof(DataUpgrade))]
public sealed partial class TableJsonContext : JsonSerializerContext
{
    /// <summary>Deepest nesting a table text may have.</summary>
    public const int MaxDepth = 16;
}
