using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Hosting;

/// <summary>
/// The parts a host would otherwise make for itself. Each left null takes the host's own: the seeded source of
/// <see cref="HostOptions.Seed"/>, the machine's clock and the desktop platform. Tests hand in a scripted
/// random source, a clock that moves with the frames and a <see cref="HeadlessPlatform"/>.
/// </summary>
/// <param name="Random">The random source of the scene.</param>
/// <param name="Clock">The calendar time of the scene's <see cref="GameTime.Now"/>.</param>
/// <param name="Platform">Makes the platform from the host's data folder, system language and log.</param>
public sealed record HostSeams(
    IRandomSource? Random = null,
    Func<DateTimeOffset>? Clock = null,
    Func<PlatformFacts, IPlatform>? Platform = null);
