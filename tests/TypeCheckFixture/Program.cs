using Engine.Core;
using Engine.Hosting;

// Loads a scene of a hundred kinds of component, then checks each of them against a hundred types the scene never saw,
// as a screen's components meet the walker's and the pointer's generic lookups the first time it opens; prints the
// bytes those checks allocated on this thread (none, when loading the scene grew the table of answers to its largest).

// Public value types of the base library, each the argument of a kind new to the process.
var arguments = typeof(object).Assembly.GetExportedTypes()
    .Where(t => t.IsValueType && !t.IsGenericType && !t.IsByRefLike)
    .OrderBy(t => t.FullName, StringComparer.Ordinal).Take(200).ToArray();
if (arguments.Length < 200) throw new InvalidOperationException($"Only {arguments.Length} value types found.");
var components = arguments[..100].Select(a => (Component)Activator.CreateInstance(typeof(Kind<>).MakeGenericType(a))!).ToArray();
var targets = arguments[100..].Select(a => typeof(Target<>).MakeGenericType(a)).ToArray();

using var host = new HeadlessHost();
host.Runtime.Scenes.Register("Kinds", _ =>
{
    foreach (var c in components) new SceneObject(c.GetType().Name).AddComponent(c);
});
host.Runtime.Scenes.LoadSceneAsync("Kinds");
// The frame that loads the scene, and the next, after which its first screen was shown and the table filled.
host.Steps(2);

var before = GC.GetAllocatedBytesForCurrentThread();
var yes = 0;
foreach (var target in targets)
    foreach (var c in components)
        if (target.IsInstanceOfType(c)) yes++;
var made = GC.GetAllocatedBytesForCurrentThread() - before;
if (yes != 0) throw new InvalidOperationException($"{yes} checks said yes.");
Console.WriteLine(made);

internal sealed class Kind<T> : Component;

internal sealed class Target<T>;
