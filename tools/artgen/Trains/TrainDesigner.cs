using ArtGen.Core;

namespace ArtGen.Trains;

/// <summary>
/// Turns a train set index into its design. Early sets are steam and shunters, the middle
/// is diesel and electric, the last ones are high-speed and maglev; within that frame a seeded
/// generator varies the kind, the livery and the details so that no two sets look alike.
/// </summary>
internal static class TrainDesigner
{
    public const int Count = 100;

    // Each era is a bag of kinds; the bags together hold exactly one kind per set, so the
    // catalogue has a planned mix (plenty of steam early, maglevs at the top end).
    private static readonly (TrainKind Kind, int Count)[][] Eras =
    [
        [(TrainKind.Steam, 5), (TrainKind.TankSteam, 4), (TrainKind.Shunter, 3)],
        [(TrainKind.Shunter, 4), (TrainKind.DieselHood, 5), (TrainKind.CentreCab, 4), (TrainKind.Streamliner, 4), (TrainKind.Steam, 3)],
        [(TrainKind.DieselHood, 4), (TrainKind.CentreCab, 4), (TrainKind.Electric, 6), (TrainKind.Tram, 5), (TrainKind.Streamliner, 3), (TrainKind.TankSteam, 2)],
        [(TrainKind.Electric, 5), (TrainKind.Tram, 4), (TrainKind.HighSpeed, 6), (TrainKind.Streamliner, 3), (TrainKind.CentreCab, 2), (TrainKind.Steam, 2), (TrainKind.TankSteam, 2)],
        [(TrainKind.HighSpeed, 7), (TrainKind.Maglev, 8), (TrainKind.Electric, 2), (TrainKind.Tram, 2), (TrainKind.Steam, 1)],
    ];

    private static readonly Lazy<IReadOnlyList<TrainDesign>> Designs = new(Build);

    public static IReadOnlyList<TrainDesign> All => Designs.Value;

    public static TrainDesign For(int index) => All[index];

    private static IReadOnlyList<TrainDesign> Build()
    {
        var kinds = PlanKinds();
        var designs = new List<TrainDesign>(Count);
        var usedLooks = new HashSet<(TrainKind, int)>();
        var previousPalette = -1;
        for (var i = 0; i < Count; i++)
        {
            var random = new SeededRandom(0x10C0AA7AUL + ((ulong)i * 7919UL));
            var kind = kinds[i];
            // The first set is the one every player starts with: a classic red steam engine.
            var palette = i == 0 ? 0 : PickPalette(kind, random, usedLooks, previousPalette);
            usedLooks.Add((kind, palette));
            designs.Add(Design(i, kind, TrainPalettes.All[palette], random));
            previousPalette = palette;
        }

        return designs;
    }

    /// <summary>Shuffles each era's bag, then breaks up neighbours of the same kind.</summary>
    private static List<TrainKind> PlanKinds()
    {
        var random = new SeededRandom(0x5EEDUL);
        var plan = new List<TrainKind>(Count);
        foreach (var era in Eras)
        {
            var bag = era.SelectMany(entry => Enumerable.Repeat(entry.Kind, entry.Count)).ToList();
            for (var i = bag.Count - 1; i > 0; i--)
            {
                var j = random.Next(0, i + 1);
                (bag[i], bag[j]) = (bag[j], bag[i]);
            }

            plan.AddRange(bag);
        }

        Pin(plan, 0, TrainKind.Steam);
        Pin(plan, Count - 1, TrainKind.Maglev);
        for (var i = 1; i < plan.Count - 1; i++)
        {
            if (plan[i] != plan[i - 1])
            {
                continue;
            }

            // Swap with the nearest later entry that differs and fits between its own neighbours.
            for (var j = i + 1; j < plan.Count - 1; j++)
            {
                if (plan[j] != plan[i] && plan[j] != plan[i - 1] && plan[j - 1] != plan[i] && plan[j + 1] != plan[i])
                {
                    (plan[i], plan[j]) = (plan[j], plan[i]);
                    break;
                }
            }
        }

        return plan;
    }

    /// <summary>Moves a kind to a fixed place by swapping it with the nearest entry of that kind.</summary>
    private static void Pin(List<TrainKind> plan, int index, TrainKind kind)
    {
        var near = Enumerable.Range(0, plan.Count).Where(i => plan[i] == kind).OrderBy(i => Math.Abs(i - index)).First();
        (plan[index], plan[near]) = (plan[near], plan[index]);
    }

    private static int PickPalette(TrainKind kind, SeededRandom random, HashSet<(TrainKind, int)> used, int previous)
    {
        var count = TrainPalettes.All.Count;
        var start = random.Next(0, count);
        for (var step = 0; step < count; step++)
        {
            var palette = (start + (step * 7)) % count;
            if (palette != previous && !used.Contains((kind, palette)))
            {
                return palette;
            }
        }

        return start;
    }

    private static TrainDesign Design(int index, TrainKind kind, TrainPalette palette, SeededRandom random)
    {
        return new TrainDesign(
            index,
            kind,
            palette,
            PickWagon(kind, random),
            Wheels: WheelsFor(kind, random),
            WheelScale: random.Range(0.9f, 1.1f),
            WindowStyle: random.Next(0, 3),
            StripeStyle: random.Next(0, 4),
            ChimneyStyle: random.Next(0, 3),
            Domes: random.Next(1, 3),
            SteamPuff: random.Chance(0.6),
            RoofDetail: random.Next(0, 3),
            FlipCab: random.Chance(0.5),
            LampStyle: random.Next(0, 2));
    }

    private static int WheelsFor(TrainKind kind, SeededRandom random)
    {
        return kind switch
        {
            TrainKind.Steam => random.Next(2, 4),
            TrainKind.TankSteam => random.Next(2, 4),
            TrainKind.Shunter => random.Next(2, 4),
            TrainKind.DieselHood => random.Next(2, 4),
            TrainKind.CentreCab => 3,
            TrainKind.Streamliner => random.Next(2, 4),
            TrainKind.Electric => random.Next(2, 4),
            _ => 2,
        };
    }

    private static WagonKind PickWagon(TrainKind kind, SeededRandom random)
    {
        WagonKind[] options = kind switch
        {
            TrainKind.Steam => [WagonKind.VintageCoach, WagonKind.CoalTruck, WagonKind.VintageCoach],
            TrainKind.TankSteam => [WagonKind.VintageCoach, WagonKind.OpenWagon, WagonKind.LogCar],
            TrainKind.Shunter => [WagonKind.OpenWagon, WagonKind.LogCar, WagonKind.TankCar],
            TrainKind.DieselHood => [WagonKind.Boxcar, WagonKind.TankCar, WagonKind.Hopper],
            TrainKind.CentreCab => [WagonKind.Hopper, WagonKind.ContainerFlat, WagonKind.TankCar],
            TrainKind.Streamliner => [WagonKind.Coach, WagonKind.Boxcar, WagonKind.ContainerFlat],
            TrainKind.Electric => [WagonKind.Coach, WagonKind.ContainerFlat, WagonKind.Coach],
            TrainKind.Tram => [WagonKind.TramTrailer],
            TrainKind.HighSpeed => [WagonKind.SleekCoach],
            _ => [WagonKind.PodCoach],
        };
        return random.Pick(options);
    }
}
