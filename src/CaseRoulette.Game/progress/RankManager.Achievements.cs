namespace CaseRoulette.Game.Progress;

/// <summary>The achievements: reports at the milestone ranks and the achievements button.</summary>
public sealed partial class RankManager
{
    /// <summary>The games service; set by the scene.</summary>
    public IGamesService? GamesService;

    /// <summary>The seventeen achievement identifiers of the settings, in the order of <see cref="GPGSIds.Table"/>.</summary>
    public string achiv1 = "", achiv2 = "", achiv3 = "", achiv4 = "", achiv5 = "", achiv6 = "", achiv7 = "", achiv8 = "", achiv9 = "",
        achiv10 = "", achiv11 = "", achiv12 = "", achiv13 = "", achiv14 = "", achiv15 = "", achiv16 = "", achiv17 = "";

    /// <summary>The identifiers of the build.</summary>
    public GPGSIds Ids = GPGSIds.Defaults;

    /// <summary>The achievements button: opens the service's view, with the no-connection note when the service cannot be used.</summary>
    public void AchivBut()
    {
        GamesService?.ShowAchievementsUI();
        GamesServiceNote.UnlessUsable(World, GamesService);
    }

    /// <summary>Reports <paramref name="id"/> as reached; a success is logged, a failure or no answer is dropped.</summary>
    private void ReportAchievement(string id)
    {
        if (GamesService is not { } service) return;
        var log = Scene.Log;
        service.ReportProgress(id, 100.0, ok =>
        {
            if (ok) log.Log("Получено достижение: " + id);
        });
    }

    /// <summary>Copies the identifiers into the seventeen settings fields.</summary>
    public void UseIds(GPGSIds ids)
    {
        Ids = ids;
        var a = ids.Achievements;
        (achiv1, achiv2, achiv3, achiv4, achiv5, achiv6, achiv7, achiv8, achiv9) = (a[0], a[1], a[2], a[3], a[4], a[5], a[6], a[7], a[8]);
        (achiv10, achiv11, achiv12, achiv13, achiv14, achiv15, achiv16, achiv17) = (a[9], a[10], a[11], a[12], a[13], a[14], a[15], a[16]);
    }
}
