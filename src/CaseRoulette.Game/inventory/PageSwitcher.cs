using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Inventory;

/// <summary>
/// Shows one page of a list at a time, with a control for the previous and one for the next page. Page
/// <see cref="s"/> is the window <see cref="k2"/> &lt; position &lt; <see cref="k1"/>. It only shows and hides
/// the items; it never changes the list.
/// </summary>
public abstract class PageSwitcher : WorldComponent
{
    public GameObject leftb = null!;
    public GameObject rightb = null!;
    public int s;
    public int k1;
    public int k2;

    /// <summary>Items per page.</summary>
    public abstract int PageSize { get; }

    /// <summary>The items of the list, in list order, at this moment.</summary>
    protected abstract IReadOnlyList<GameObject> Items { get; }

    /// <summary>The number of pages of the list now, at least one.</summary>
    public int PageCount => Math.Max(1, (Items.Count + PageSize - 1) / PageSize);

    /// <summary>Goes to page 1 and applies it.</summary>
    public void ShowFirstPage()
    {
        FirstPage();
        ChangePage();
    }

    public void GoRight()
    {
        s += 1;
        k1 += PageSize;
        k2 += PageSize;
        ChangePage();
    }

    public void GoLeft()
    {
        s -= 1;
        k1 -= PageSize;
        k2 -= PageSize;
        ChangePage();
    }

    /// <summary>Sets the two controls for the current page and shows exactly the items inside the window.</summary>
    public void ChangePage()
    {
        var items = Items;
        int n = items.Count;
        int p = PageSize;
        if (k1 == p && n > p)
        {
            leftb.SetActive(false);
            rightb.SetActive(true);
        }
        else if (n < p + 1)
        {
            leftb.SetActive(false);
            rightb.SetActive(false);
        }
        else
        {
            leftb.SetActive(true);
            // The page test divides in single precision: 31 items on page 2 give 15.5, more than a page.
            rightb.SetActive((float)n / s > p);
        }
        for (int i = 0; i < n; i++) items[i].SetActive(k2 < i && i < k1);
    }

    /// <summary>Page 1: the window of the first <see cref="PageSize"/> items.</summary>
    protected void FirstPage()
    {
        s = 1;
        k1 = PageSize;
        k2 = -1;
    }
}
