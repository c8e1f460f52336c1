namespace Blockrun.Game.Screens;

/// <summary>
/// Whether a new player has learnt to steer: the rows of the track that the runner left behind while having
/// steered on them. A row counts when the runner crosses into the next one after steering at least once since it
/// entered it.
/// </summary>
public sealed class SteerLesson
{
    /// <summary>Rows steered through that end the lesson.</summary>
    public const int RowsToLearn = 3;

    /// <summary>Stick travel that counts as steering, out of 1.</summary>
    public const float SteerThreshold = 0.3f;

    private readonly float _firstBoundary;
    private readonly float _rowSpacing;
    private int _nextRow;
    private bool _steered;

    /// <param name="firstRowZ">World z of the first row's centre (the begin block's).</param>
    /// <param name="rowSpacing">Distance between rows; a broken one reads as 10.</param>
    public SteerLesson(float firstRowZ, float rowSpacing)
    {
        _rowSpacing = rowSpacing > 0f && float.IsFinite(rowSpacing) ? rowSpacing : 10f;
        _firstBoundary = firstRowZ + _rowSpacing * 0.5f;
    }

    /// <summary>Rows steered through so far.</summary>
    public int RowsSteered { get; private set; }

    public bool Learnt => RowsSteered >= RowsToLearn;

    /// <summary>One frame of the runner at <paramref name="z"/> with the stick at <paramref name="steering"/>.</summary>
    public void Step(float z, float steering)
    {
        while (z >= _firstBoundary + _nextRow * _rowSpacing)
        {
            if (_steered) RowsSteered++;
            _steered = false;
            _nextRow++;
        }
        // A respawn can put the runner back on a row it has left: only steering on the newest row counts.
        bool onNewestRow = _nextRow == 0 || z >= _firstBoundary + (_nextRow - 1) * _rowSpacing;
        if (onNewestRow && MathF.Abs(steering) >= SteerThreshold) _steered = true;
    }
}
