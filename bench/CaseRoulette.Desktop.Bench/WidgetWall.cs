using System.Numerics;
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Desktop.Bench;

/// <summary>A screen full of small cards, each a rounded image with a price label: two widgets per card, all on screen.</summary>
public static class WidgetWall
{
    /// <summary>Cards across and down: 40 × 25 = 1,000 cards, 2,000 widgets.</summary>
    public const int Columns = 40, Rows = 25;

    private static readonly Color[] Rarities =
        [Color.Hex("#B0C3D9"), Color.Hex("#5E98D9"), Color.Hex("#4B69FF"), Color.Hex("#8847FF"), Color.Hex("#D32CE6"), Color.Hex("#EB4B4B")];

    /// <summary>Builds the wall; <see cref="PriceTicker"/> rewrites some labels every frame, as a running game would.</summary>
    public static void Build(Scene scene, GameHost host)
    {
        scene.Time.TargetFrameRate = 0;
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var ticker = canvas.AddComponent<PriceTicker>();
        var wall = scene.Create("Wall", canvas);
        wall.Transform.Stretch();
        var grid = wall.AddComponent<GridLayoutGroup>();
        grid.Columns = Columns;
        grid.CellSize = new Vector2(30, 26);
        grid.Spacing = new Vector2(2, 2);
        grid.Padding = new Vector4(0, 0, 10, 0);
        for (int i = 0; i < Columns * Rows; i++)
        {
            var card = scene.Create("Card " + i, wall);
            var image = card.AddComponent<Image>();
            image.Color = Rarities[i % Rarities.Length];
            image.CornerRadius = 4;
            var label = scene.Create("Price", card);
            label.Transform.Stretch();
            var text = label.AddComponent<Text>();
            text.Value = (i * 37 % 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.FontSize = 12;
            text.Color = Color.Black;
            ticker.Labels.Add(text);
        }
    }
}
