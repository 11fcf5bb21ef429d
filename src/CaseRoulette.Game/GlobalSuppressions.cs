using System.Diagnostics.CodeAnalysis;

// The static controller references are the scene's outside surface, named and assigned as scripts and outside
// callers expect; game code never reads them (BannedSymbols.txt).
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Menu.MainMenu.mainMenu", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Data.SaveLoad.saveload", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Data.SaveWeapon.saveWeapon", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Cases.CaseScript.cs", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Cases.casechoose.Casechoose", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Cases.Scroll.scroll", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Shop.Knifeshop.knifeshop", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Shop.ItemHolder.itemHolder", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Shop.Buybutton.buybutton", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Progress.RankManager.rankManager", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Online.DBManager.dBManager", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Online.GoogleSignInDemo.demo", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.I18n.LokalizationManager.lokalizationManager", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Contract.ContractManager.contractManager", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.ButtonsAudio.buttonsAudio", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Menu.CamD.camD", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Inventory.InventoryManager.inventoryManager", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Inventory.ShopManager.shopManager", Justification = "a static controller reference")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:CaseRoulette.Game.Inventory.CasePageManager.casePageManager", Justification = "a static controller reference")]
