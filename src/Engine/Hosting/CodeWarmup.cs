using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Hosting;

/// <summary>
/// Compiles the methods of some assemblies ahead of their first call, on a background thread of
/// low priority. Otherwise the frame that first builds a scene compiles that scene's code itself
/// (tens of milliseconds for a game's first visit).
/// </summary>
public static class CodeWarmup
{
    /// <summary>
    /// Starts compiling every non-generic method of the assemblies holding the game's scene builders
    /// and of those they reference from the app's own folder; the task ends when all are done.
    /// </summary>
    public static Task Start(Game game)
    {
        var assemblies = game.Scenes.Registry.BuilderAssemblies.ToArray();
        var logger = game.Logger;
        var done = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            try
            {
                var clock = Stopwatch.StartNew();
                var list = WithOwnReferences(assemblies);
                int compiled = list.Sum(Compile);
                logger.Write(LogLevel.Info, "Compiled " + compiled + " methods of " + string.Join(", ", list.Select(a => a.GetName().Name)) + " ahead in " + clock.ElapsedMilliseconds + " ms");
            }
            catch (Exception e)
            {
                // only a head start: whatever is left compiles on first call as usual
                logger.Write(LogLevel.Warning, "Compiling ahead stopped: " + e.Message);
            }
            done.SetResult();
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
            Name = "code warm-up",
        };
        thread.Start();
        return done.Task;
    }

    static Assembly[] WithOwnReferences(IEnumerable<Assembly> assemblies)
    {
        string folder = AppContext.BaseDirectory;
        var found = new List<Assembly>();
        var queue = new Queue<Assembly>(assemblies);
        while (queue.TryDequeue(out var a))
        {
            if (found.Contains(a) || string.IsNullOrEmpty(a.Location) || !a.Location.StartsWith(folder, StringComparison.Ordinal)) continue;
            found.Add(a);
            foreach (var name in a.GetReferencedAssemblies())
            {
                try
                {
                    queue.Enqueue(Assembly.Load(name));
                }
                catch (Exception)
                {
                    // a reference that does not load is not ours to compile
                }
            }
        }
        return found.ToArray();
    }

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static int Compile(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }
        int compiled = 0;
        foreach (var type in types)
        {
            if (type is null || type.ContainsGenericParameters || type.IsInterface) continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    compiled++;
                }
                catch (Exception)
                {
                    // some methods cannot be compiled alone (native imports, odd signatures): they compile on first call as usual
                }
            }
        }
        return compiled;
    }
}
