namespace Velmorra.Harness;

/// <summary>One picture of the gallery.</summary>
/// <param name="Name">The window type or scene, then an optional state: "JoinRoom", "DeskScene-swap".</param>
/// <param name="Arrange">Brings a new player to what the picture shows.</param>
/// <param name="Settle">How long to wait before the picture is taken.</param>
public sealed record Shot(string Name, Func<Player> Arrange, float Settle = 0.5f);

/// <summary>A feature's pictures. Every class that implements this is part of the gallery.</summary>
public interface IAlbum
{
    IEnumerable<Shot> Shots { get; }
}

public static class Gallery
{
    public static IReadOnlyList<Shot> Shots { get; } =
    [
        .. typeof(Gallery).Assembly.GetTypes().Where(type => type.IsClass && type.IsAssignableTo(typeof(IAlbum)))
            .SelectMany(type => ((IAlbum)Activator.CreateInstance(type)!).Shots)
            .OrderBy(shot => shot.Name, StringComparer.Ordinal),
    ];

    /// <summary>DIR [--size WxH] [NAME...], where a name takes every picture that begins with it.</summary>
    public static int Run(string[] args)
    {
        var rest = args.ToList();
        int[] size = [1280, 720];
        if (rest.IndexOf("--size") is >= 0 and var at && at + 1 < rest.Count)
        {
            size = [.. rest[at + 1].Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0)];
            rest.RemoveRange(at, 2);
        }
        if (rest is not [var folder, .. var names] || size is not [> 0 and var width, > 0 and var height])
        {
            Console.Error.WriteLine("usage: gallery DIR [--size WxH] [NAME...]");
            return 2;
        }

        Directory.CreateDirectory(folder);
        var chosen = Shots.Where(shot => names.Count == 0 || names.Exists(shot.Name.StartsWith)).ToList();
        var flawed = 0;
        Parallel.ForEach(chosen, new() { MaxDegreeOfParallelism = 4 }, shot =>
        {
            var flaws = Save(shot, Path.Combine(folder, shot.Name + ".png"), width, height);
            Console.Error.Write(string.Concat(flaws.Select(flaw => $"{shot.Name}: {flaw}\n")));
            Interlocked.Add(ref flawed, Math.Min(flaws.Count, 1));
        });
        Console.WriteLine($"{chosen.Count} pictures in {folder}, {flawed} with flaws");
        return flawed == 0 ? 0 : 1;
    }

    static List<string> Save(Shot shot, string file, int width, int height)
    {
        try
        {
            using var player = shot.Arrange().Wait(shot.Settle);
            File.WriteAllBytes(file, player.Screenshot(width, height));
            return [.. ScreenCheck.Flaws(player)];
        }
        catch (Exception error)
        {
            return [error is JourneyException ? error.Message : error.ToString()];
        }
    }
}
