using System.Collections;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Shop;

/// <summary>
/// The buy-button object of every shop card, in the order of the shop list. A card makes its buy view only when
/// it is first needed, so reading an entry makes that card's view when it has none yet.
/// </summary>
public sealed class BuyButtonList(Knifeshop shop) : IReadOnlyList<GameObject>
{
    public int Count => shop.itemHolderList.Count;

    public GameObject this[int index] => shop.itemHolderList[index].GetComponent<ItemHolder>()!.BuyController.GameObject;

    public IEnumerator<GameObject> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
