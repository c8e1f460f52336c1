using System.Globalization;
using Blockrun.Engine;
using Blockrun.Engine.Storage;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Records;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Screens.Stats;

/// <summary>
/// The stats panel opened from the menu: races, wins, podiums and coins earned over all races, then a page of levels
/// with each one's best place and best time, read from the saves each time it opens.
/// </summary>
public sealed class StatsPanel : Component
{
    public SceneNode? panel;
    public UiText? txtRaces;
    public UiText? txtWins;
    public UiText? txtPodiums;
    public UiText? txtCoins;
    public UiText? txtPage;
    public UiButton? btnPrevious;
    public UiButton? btnNext;
    public UiButton? btnClose;
    public List<StatsRow> rows = new();

    /// <summary>What a row's race-your-best button does with its level (from 1).</summary>
    public Action<int>? raceBest;

    /// <summary>Levels the level table holds; the panel lists none past it.</summary>
    public int levelCount = 100;

    private int _page;
    private int _levels = 1;

    public bool IsOpen => panel.IsAlive() && panel!.ActiveSelf;

    /// <summary>The page shown, from 0.</summary>
    public int Page => _page;

    // The component sits on the panel's own node, so it is enabled exactly while the panel is open.
    protected override void OnEnabled() => Texts.Changed += OnLanguage;

    protected override void OnDisabled() => Texts.Changed -= OnLanguage;

    protected override void OnDestroyed() => Texts.Changed -= OnLanguage;

    private void OnLanguage() => Fill();

    /// <summary>Opens on the page of the level the player is at.</summary>
    public void Open()
    {
        if (!panel.IsAlive()) return;
        var store = PreferenceStore.Shared;
        _levels = StatsPages.LevelsListed(ProgressStore.IdMap() + 1, HighestRecorded(store), levelCount);
        _page = StatsPages.PageOf(ProgressStore.IdMap() + 1, _levels);
        panel!.SetActive(true);
        Fill();
        if (btnClose.IsAlive()) UiSystem.For(Engine).SetFocus(btnClose);
        UiSounds.Click();
    }

    public void Close()
    {
        if (!IsOpen) return;
        panel!.SetActive(false);
        UiSystem.For(Engine).SetFocus(null);
        UiSounds.Click();
    }

    /// <summary>Closes the panel and races <paramref name="row"/>'s level against its best run.</summary>
    public void RaceBest(StatsRow row)
    {
        int level = row.Level;
        if (level <= 0) return;
        Close();
        raceBest?.Invoke(level);
    }

    public void NextPage() => Turn(1);

    public void PreviousPage() => Turn(-1);

    private void Turn(int by)
    {
        int page = Math.Clamp(_page + by, 0, StatsPages.PageCount(_levels) - 1);
        if (page == _page) return;
        _page = page;
        Fill();
        UiSounds.Click();
    }

    private void Fill()
    {
        var store = PreferenceStore.Shared;
        SetText(txtRaces, Texts.Number(SaveRegistry.RecordRaces.Get(store)));
        SetText(txtWins, Texts.Number(SaveRegistry.RecordWins.Get(store)));
        SetText(txtPodiums, Texts.Number(SaveRegistry.RecordPodiums.Get(store)));
        SetText(txtCoins, Texts.Number(SaveRegistry.RecordCoinsEarned.Get(store)));
        int pages = StatsPages.PageCount(_levels);
        SetText(txtPage, Texts.Format(TextKey.StatsPage, Texts.Number(_page + 1), Texts.Number(pages)));
        if (btnPrevious.IsAlive()) btnPrevious!.Interactable = _page > 0;
        if (btnNext.IsAlive()) btnNext!.Interactable = _page < pages - 1;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            int level = StatsPages.LevelAt(_page, i, _levels);
            row.Level = level;
            if (row.node.IsAlive()) row.node!.SetActive(level > 0);
            if (level == 0) continue;
            int place = RaceRecords.BestPlace(store, level), ms = RaceRecords.BestTimeMs(store, level);
            SetText(row.txtLevel, Texts.Format(TextKey.StatsLevel, level.ToString(CultureInfo.InvariantCulture)));
            SetText(row.txtBestPlace, place > 0 ? Texts.Place(place) : Texts.Get(TextKey.StatsNone));
            SetText(row.txtBestTime, ms > 0 ? RaceTimeText.Of(ms) : Texts.Get(TextKey.StatsNone));
            if (row.btnRaceBest.IsAlive()) row.btnRaceBest!.Node.SetActive(ms > 0);
        }
    }

    // The highest level number of the table with a record: a level raced but never finished has none.
    private int HighestRecorded(PreferenceStore store)
    {
        for (int level = levelCount; level >= 1; level--)
            if (RaceRecords.BestPlace(store, level) > 0 || RaceRecords.BestTimeMs(store, level) > 0) return level;
        return 0;
    }

    private static void SetText(UiText? label, string text)
    {
        if (label.IsAlive()) label!.Text = text;
    }
}
