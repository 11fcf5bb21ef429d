using System.Globalization;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.I18n;

namespace CaseRoulette.Game.Inventory;

/// <summary>
/// "page 3 / 37" between the two page controls of a list: shown while either control is, so a filtered or a
/// one-page list shows none. The text is written only when the page, the count or the language changes.
/// </summary>
public sealed class PageLabel(PageSwitcher pages, Text label) : WorldComponent
{
    public readonly PageSwitcher pages = pages;
    public readonly Text label = label;

    private (int Page, int Count, int Language) _written = (-1, -1, -1);

    protected override void LateUpdate()
    {
        bool shown = pages.leftb.ActiveSelf || pages.rightb.ActiveSelf;
        if (label.GameObject.ActiveSelf != shown) label.GameObject.SetActive(shown);
        if (!shown) return;
        var now = (pages.s, pages.PageCount, LokalizationManager.TableVersion);
        if (now == _written) return;
        _written = now;
        var play = PlayTextTables.For(LanguageRule.Of(Scene));
        label.Value = string.Format(CultureInfo.InvariantCulture, play.Page, now.s, now.PageCount);
    }
}
