using System.Reflection;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Bench;

/// <summary>
/// Says which of the simulation library's own tables grew when its step allocated: walks the
/// library's object graph from the scene's simulation, adds up the lengths of every array it
/// reaches by field (so 68 bodies' contact sets read as one line), and prints the fields whose
/// total changed across a step that allocated, and the library's objects whose count changed.
/// Only a diagnostic, and not a neutral one: on a busy machine it now and then reports a few KB
/// in a step with nothing grown, which alloc-frames and --bench never see in the same play, so
/// those bytes come from its own walk over the library's objects (it takes their identity hashes).
/// </summary>
public static class PhysicsGrowthProbe
{
    public static int Run(string[] args)
    {
        int sceneIndex = ProbeArgs.Scene(args, 6);
        int frames = ProbeArgs.Positive(args, 2, 3000);
        var host = new HeadlessHost(seed: 0);
        host.Load(sceneIndex);
        var totals = new Dictionary<string, long>();
        for (int i = 0; i < frames; i++)
        {
            ProbeArgs.FeedInput(i);
            var physics = Scenes.Active!.Physics;
            var before = Measure(physics);
            long simulation = physics.SimulationAllocatedBytes;
            Runtime.Update(host.Dt);
            Runtime.EndFrame();
            if (Scenes.ActiveIndex != sceneIndex) { Console.WriteLine($"frame {i}: moved on"); foreach (var (key, value) in Measure(physics).OrderBy(p => p.Key)) Console.WriteLine($"  end: {key} = {value}"); break; }
            long bytes = physics.SimulationAllocatedBytes - simulation;
            if (bytes == 0) continue;
            var after = Measure(physics);
            Console.WriteLine($"frame {i} ({Clock.SceneTime:0.00} s): {bytes} bytes in the step");
            foreach (var (key, value) in after)
            {
                long old = before.GetValueOrDefault(key);
                if (value == old) continue;
                Console.WriteLine($"    {key}: {old} -> {value}");
                totals[key] = totals.GetValueOrDefault(key) + 1;
            }
        }
        foreach (var (key, value) in Measure(Scenes.Active!.Physics).OrderBy(p => p.Key)) Console.WriteLine($"  end: {key} = {value}");
        Console.WriteLine("fields that grew, by how many steps they grew in:");
        foreach (var (key, count) in totals.OrderByDescending(p => p.Value)) Console.WriteLine($"    {key}: {count}");
        return 0;
    }

    private static Dictionary<string, long> Measure(PhysicsWorld physics)
    {
        object world = typeof(PhysicsWorld).GetField("world", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(physics)!;
        var sums = new Dictionary<string, long>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Walk(world, "World", sums, seen);
        var helper = world.GetType().Assembly.GetType("Jitter2.Collision.IslandHelper")!;
        foreach (var field in helper.GetFields(BindingFlags.NonPublic | BindingFlags.Static))
        {
            object? value = field.GetValue(null);
            if (value != null) Walk(value, "IslandHelper." + field.Name, sums, seen);
        }
        return sums;
    }

    private static void Walk(object o, string path, Dictionary<string, long> sums, HashSet<object> seen)
    {
        if (!seen.Add(o)) return;
        var type = o.GetType();
        if (type.IsArray)
        {
            var array = (Array)o;
            sums[path] = sums.GetValueOrDefault(path) + array.Length;
            sums[path + " (largest)"] = Math.Max(sums.GetValueOrDefault(path + " (largest)"), array.Length);
            sums[path + " (instances)"] = sums.GetValueOrDefault(path + " (instances)") + 1;
            var element = type.GetElementType()!;
            if (element.IsValueType && !Followed(element)) return;
            foreach (var item in array) if (item != null && Followed(item.GetType())) Walk(item, path + "[]", sums, seen);
            return;
        }
        // objects the library made, not only arrays it grew (a new contact record when its pool runs dry)
        if (type.Namespace?.StartsWith("Jitter2") == true) sums["objects: " + Short(type)] = sums.GetValueOrDefault("objects: " + Short(type)) + 1;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.IsPointer || field.FieldType.IsPrimitive) continue;
                object? value = field.GetValue(o);
                if (value == null || !Followed(value.GetType())) continue;
                bool collection = type.Namespace?.StartsWith("System.Collections") == true;
                Walk(value, collection ? path + "." + field.Name : Short(t) + "." + field.Name, sums, seen);
            }
        }
    }

    private static string Short(Type t) => t.IsGenericType ? t.Name[..t.Name.IndexOf('`')] : t.Name;

    private static bool Followed(Type t)
    {
        if (t.IsArray) return true;
        string ns = t.Namespace ?? "";
        return ns.StartsWith("Jitter2") || ns.StartsWith("System.Collections.Generic") || ns.StartsWith("System.Collections.Concurrent");
    }
}
