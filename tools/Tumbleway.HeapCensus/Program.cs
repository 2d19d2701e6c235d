using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Runtime;

// Where a running game's managed memory is: takes a heap dump of the process through the runtime's
// diagnostics port, then prints the heap's committed and live bytes by generation and the types
// holding the most bytes. The dump is deleted afterwards.
// usage: Tumbleway.HeapCensus PID [TOP] [TYPE]
//   TYPE: also who holds the objects of that type (its full name), by holder chain.
if (args.Length < 1 || !int.TryParse(args[0], out var pid))
{
    Console.Error.WriteLine("usage: Tumbleway.HeapCensus PID [TOP]");
    return 2;
}
var top = args.Length > 1 && int.TryParse(args[1], out var t) ? t : 25;
var dump = Path.Combine(Path.GetTempPath(), $"tw-heap-{pid}-{Guid.NewGuid():N}.dmp");
try
{
    new DiagnosticsClient(pid).WriteDump(DumpType.WithHeap, dump);
    using var target = DataTarget.LoadDump(dump);
    using var runtime = target.ClrVersions[0].CreateRuntime();
    var heap = runtime.Heap;
    long committed = 0;
    foreach (var s in heap.Segments) committed += (long)s.CommittedMemory.Length;
    var byType = new Dictionary<string, (long Bytes, long Count)>();
    long live = 0;
    foreach (var o in heap.EnumerateObjects())
    {
        if (!o.IsValid || o.IsFree) continue;
        var size = (long)o.Size;
        var name = o.Type?.Name ?? "?";
        if (o.Type?.IsArray == true) name += $" (len>={Bucket(o.AsArray().Length)})";
        byType.TryGetValue(name, out var e);
        byType[name] = (e.Bytes + size, e.Count + 1);
        live += size;
    }
    Console.WriteLine($"segments committed {committed / 1048576.0:F1} MiB, objects {live / 1048576.0:F1} MiB (reachable or not)");
    foreach (var s in heap.Segments.GroupBy(s => s.Kind))
        Console.WriteLine($"  {s.Key,-10} committed {s.Sum(x => (long)x.CommittedMemory.Length) / 1048576.0,7:F1} MiB in {s.Count()} segments");
    foreach (var (name, e) in byType.OrderByDescending(k => k.Value.Bytes).Take(top))
        Console.WriteLine($"{e.Bytes / 1048576.0,8:F2} MiB {e.Count,8}  {name}");
    // Who holds the large arrays: the type of each object that points at one (a field, or an array
    // of them), so a buffer kept after use shows by its owner.
    var large = new Dictionary<ulong, (string Name, long Bytes)>();
    foreach (var o in heap.EnumerateObjects())
        if (o.IsValid && !o.IsFree && o.Type?.IsArray == true && (long)o.Size >= 64 * 1024) large[o.Address] = (o.Type.Name ?? "?", (long)o.Size);
    var owners = new Dictionary<string, (long Bytes, int Count)>();
    var owned = new HashSet<ulong>();
    // One holder of each object, to name the holder's holder too.
    var holderOf = new Dictionary<ulong, ulong>();
    foreach (var o in heap.EnumerateObjects())
    {
        if (!o.IsValid || o.IsFree) continue;
        foreach (var r in o.EnumerateReferenceAddresses()) holderOf.TryAdd(r, o.Address);
    }
    string NameAt(ulong address) => heap.GetObject(address).Type?.Name ?? "?";
    foreach (var (address, a) in large)
    {
        if (!holderOf.TryGetValue(address, out var h)) continue;
        owned.Add(address);
        var key = $"{a.Name} <- {NameAt(h)}";
        if (holderOf.TryGetValue(h, out var hh)) key += $" <- {NameAt(hh)}";
        if (holderOf.TryGetValue(hh, out var hhh)) key += $" <- {NameAt(hhh)}";
        owners.TryGetValue(key, out var e);
        owners[key] = (e.Bytes + a.Bytes, e.Count + 1);
    }
    Console.WriteLine("arrays of 64 KiB or more, by holder:");
    foreach (var (key, e) in owners.OrderByDescending(k => k.Value.Bytes).Take(top))
        Console.WriteLine($"{e.Bytes / 1048576.0,8:F2} MiB {e.Count,6}  {key}");
    if (args.Length > 2)
    {
        // Who holds the objects of one type, past holders of the same type (a cell's variants are cells too).
        var wanted = args[2];
        var chains = new Dictionary<string, int>();
        foreach (var o in heap.EnumerateObjects())
        {
            if (!o.IsValid || o.IsFree || o.Type?.Name != wanted) continue;
            var at = o.Address;
            while (holderOf.TryGetValue(at, out var up) && NameAt(up) == wanted) at = up;
            var key = "";
            for (var i = 0; i < 6 && holderOf.TryGetValue(at, out var h); i++, at = h) key += " <- " + NameAt(h);
            chains.TryGetValue(key, out var n);
            chains[key] = n + 1;
        }
        Console.WriteLine($"{wanted}, by holder:");
        foreach (var (key, n) in chains.OrderByDescending(k => k.Value).Take(top)) Console.WriteLine($"{n,8}  {key}");
    }
    var loose = large.Where(k => !owned.Contains(k.Key)).Sum(k => k.Value.Bytes);
    Console.WriteLine($"{loose / 1048576.0,8:F2} MiB held by no object (roots only, or garbage)");
    return 0;
}
finally
{
    File.Delete(dump);
}

static int Bucket(int n) => n < 1024 ? 0 : 1 << (31 - int.LeadingZeroCount(n));
