using CaseRoulette.Game.Data;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Tests.Inventory;

namespace CaseRoulette.Game.Tests.Shop;

/// <summary>The buy view's large picture, for cards inside and outside the id ranges of the collections.</summary>
public sealed class LargePictureTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(140)]
    [InlineData(141)]
    [InlineData(200)]
    [InlineData(258)]
    [InlineData(364)]
    [InlineData(1258)]
    [InlineData(1364)]
    public void Tapping_a_shop_card_shows_its_large_picture_from_the_items_collection(int itemId)
    {
        using var game = Owned.Game(_ => []);
        game.Menu.caseandshop();
        game.Click(game.At("Canvas/MainMenu/TopBar/upcase/shopbut"));
        game.Frames(1);
        var card = game.Shop.itemHolderList.Select(c => c.GetComponent<ItemHolder>()!).Single(h => h.itemID == itemId);
        // The player finds the card by its skin name, as most cards lie on later pages.
        game.Shop.IF.Text = card.weapName;
        game.Shop.SearchWeap();
        game.Frames(1);

        game.Click(card.GameObject);
        game.Frames(1);

        Assert.True(card.buyt!.ActiveInHierarchy);
        var picture = card.itemImage.Sprite!;
        var large = card.itemim2!.Sprite;
        Assert.NotNull(large);
        Assert.Equal(picture.Name, large.Name);
        // The large picture is the collection's one (the texture's size), not the card's own small one.
        Assert.Contains(large, game.Menu.CollectionList(CatalogueLayout.CollectionOf(picture.Name))!);

        game.Click(card.buyt.FindChild("butbuy")!.FindChild("cancel")!);
        game.Frames(1);
        Assert.False(card.buyt.ActiveSelf);
    }
}
