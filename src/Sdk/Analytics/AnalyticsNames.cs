namespace Blockrun.Sdk.Analytics;

/// <summary>Names of the SDK's predefined events and parameters.</summary>
public static class AnalyticsNames
{
    /// <summary>A player signed in.</summary>
    public const string EventLogin = "login";

    /// <summary>A score was posted.</summary>
    public const string EventPostScore = "post_score";

    /// <summary>A player joined a group.</summary>
    public const string EventJoinGroup = "join_group";

    /// <summary>A player levelled up.</summary>
    public const string EventLevelUp = "level_up";

    /// <summary>Score of <see cref="EventPostScore"/>.</summary>
    public const string ParameterScore = "score";

    /// <summary>Group of <see cref="EventJoinGroup"/>.</summary>
    public const string ParameterGroupId = "group_id";

    /// <summary>Level of <see cref="EventLevelUp"/>.</summary>
    public const string ParameterLevel = "level";

    /// <summary>Character of <see cref="EventLevelUp"/>.</summary>
    public const string ParameterCharacter = "character";
}
