using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using VornaUtils.Common;

namespace Vorna.Tests.Common;

/// <summary>The one reset of the process-wide state covers every static field the system has, so none leaks from one run (or test) into the next.</summary>
[Collection("Vorna singletons")]
public class ProcessStateTests
{
    static readonly Assembly System = typeof(ProcessState).Assembly;

    /// <summary>Every static field that can change, by "Type.field", in a given copy of the system's assembly.</summary>
    static Dictionary<string, FieldInfo> MutableStatics(Assembly assembly) => assembly.GetTypes()
        .Where(t => !t.IsGenericTypeDefinition && t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsLiteral && !f.IsInitOnly)
        .ToDictionary(f => f.DeclaringType!.FullName + "." + f.Name);

    /// <summary>A value the field does not start with, to show that the reset puts it back.</summary>
    static object? Other(FieldInfo f, object? start) => start switch
    {
        bool b => !b,
        int i => i + 1,
        Enum e => Enum.ToObject(f.FieldType, Convert.ToInt32(e) + 1),
        string s => s + "changed",
        IList list when !f.FieldType.IsArray => Activator.CreateInstance(f.FieldType) is IList other ? AddOne(other) : null,
        null when f.FieldType.IsArray => Array.CreateInstance(f.FieldType.GetElementType()!, 1),
        null when f.FieldType.IsClass && !f.FieldType.IsAbstract && f.FieldType != typeof(string) => RuntimeHelpers.GetUninitializedObject(f.FieldType),
        _ => null,
    };

    static IList AddOne(IList list)
    {
        list.Add(null);
        return list;
    }

    static string Describe(object? value) => value switch
    {
        null => "null",
        string or bool or int or Enum => value.ToString()!,
        ICollection c => value.GetType().Name + "[" + c.Count + "]",
        _ => value.GetType().FullName!,
    };

    [Fact]
    public void Reset_puts_every_static_field_back_to_its_value_in_a_fresh_process()
    {
        // a fresh copy of the assembly has the values a new process starts with
        var fresh = new AssemblyLoadContext("fresh", isCollectible: true);
        try
        {
            var pristine = MutableStatics(fresh.LoadFromAssemblyPath(System.Location))
                .ToDictionary(kv => kv.Key, kv => Describe(kv.Value.GetValue(null)));
            var live = MutableStatics(System);
            Assert.NotEmpty(live);

            foreach (var f in live.Values)
            {
                var other = Other(f, f.GetValue(null));
                if (other != null) f.SetValue(null, other);
            }
            ProcessState.Reset();

            var wrong = live.Where(kv => Describe(kv.Value.GetValue(null)) != pristine[kv.Key])
                .Select(kv => kv.Key + " is " + Describe(kv.Value.GetValue(null)) + ", not " + pristine[kv.Key]).ToArray();
            Assert.True(wrong.Length == 0, "ProcessState.Reset misses:\n" + string.Join("\n", wrong));
        }
        finally
        {
            ProcessState.Reset();
            fresh.Unload();
        }
    }
}
