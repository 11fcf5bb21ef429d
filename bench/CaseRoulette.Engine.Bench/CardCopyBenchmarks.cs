/*
 * Times copying a card template 130 times into a layout strip, together with removing the strip.
 * Setup builds the scene and the template once; each benchmark call then creates and destroys a
 * strip of its own, so that calls start from the same scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Engine.Bench;

/// <summary>Building the roulette strip: 130 copies of a card template, then removing them again.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class CardCopyBenchmarks
{
    private Scene.Scene _scene = null!;
    private GameObject _canvas = null!;
    private GameObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = BenchServices.NewScene();
        _scene.Tags.Register("simple", "aqua", "blue", "purple", "pink", "red");
        _canvas = _scene.Create("Canvas");
        _canvas.AddComponent<Canvas>();
        _template = _scene.Create("exampleobj", _canvas);
        _template.Tag = "blue";
        _template.Transform.SizeDelta = new Vector2(120, 150);
        var card = _template.AddComponent<CardView>();
        card.Picture = _template.AddComponent<Image>();
        _template.AddComponent<Button>().OnClick.AddListener(card.Choose);
        _template.AddComponent<BoxCollider2D>();
        var name = _scene.Create("Name", _template);
        name.Transform.Span(Vector2.Zero, new(1, 0.3f), Vector2.Zero, Vector2.Zero);
        card.NameLabel = name.AddComponent<Text>();
        card.NameLabel.Value = "KARAMBIT | Night";
        card.StatMark = _scene.Create("StatMark", _template);
        card.StatMark.AddComponent<Image>();
        // The template stays inactive so that it takes no part in the frames; this is why each
        // copy is switched on after it is made.
        _template.SetActive(false);
        _scene.Step(1 / 60f);
    }

    [Benchmark(Description = "130 card copies, then removed at the end of a frame")]
    public int Copy130Cards()
    {
        var strip = _scene.Create("Strip", _canvas);
        strip.AddComponent<HorizontalLayoutGroup>();
        for (int i = 0; i < 130; i++)
        {
            var copy = _scene.Instantiate(_template, strip);
            copy.SetActive(true);
        }
        // Counted before the strip is destroyed, and returned so that the benchmark has a result
        // to consume.
        int n = strip.ChildCount;
        _scene.Destroy(strip);
        // Removal happens at the end of a frame, so without this step the strips would pile up
        // from call to call.
        _scene.Step(1 / 60f);
        return n;
    }
}
