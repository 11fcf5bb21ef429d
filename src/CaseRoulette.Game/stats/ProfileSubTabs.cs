using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Stats;

/// <summary>
/// The profile's two sub-tabs, profile and statistics, in the top bar: shown while the profile panel is, each
/// marked active while its page shows.
/// </summary>
public sealed class ProfileSubTabs : Component
{
    public GameObject row = null!;
    public GameObject profilePanel = null!;
    public StatsView stats = null!;
    public Image profileTab = null!, statsTab = null!;
    public Sprite? active, inactive;

    public void ShowProfile() => stats.Close();

    public void ShowStatistics() => stats.Show();

    protected override void LateUpdate()
    {
        bool shown = profilePanel.ActiveInHierarchy;
        if (row.ActiveSelf != shown) row.SetActive(shown);
        if (!shown) return;
        bool statistics = stats.GameObject.ActiveSelf;
        var (p, s) = statistics ? (inactive, active) : (active, inactive);
        if (profileTab.Sprite != p) profileTab.Sprite = p;
        if (statsTab.Sprite != s) statsTab.Sprite = s;
    }
}
