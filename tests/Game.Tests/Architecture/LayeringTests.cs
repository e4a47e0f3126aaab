using System.Reflection;
using System.Reflection.Emit;
using Engine;

namespace Game.Tests.Architecture;

/// <summary>
/// The layers the folders promise: the engine stands on the base library alone, the maze library on
/// the engine alone, the game never reaches for the desktop host, and the in-house framework
/// (Velmora.*) knows nothing of the game.
/// </summary>
public class LayeringTests
{
    private static readonly Assembly EngineAssembly = typeof(EngineRuntime).Assembly;
    private static readonly Assembly MazeAssembly = typeof(LevelData).Assembly;
    private static readonly Assembly GameAssembly = typeof(GameManager).Assembly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>The level reader unpacks Tiled's zstd layers with it; the base library has no zstd.</summary>
    private static readonly Assembly ZstdDecoder = typeof(ZstdSharp.Decompressor).Assembly;

    [Fact]
    public void Each_layer_references_only_the_layers_below_it()
    {
        AssertReferencesOnly(EngineAssembly);
        AssertReferencesOnly(MazeAssembly, EngineAssembly, ZstdDecoder);
        AssertReferencesOnly(GameAssembly, EngineAssembly, MazeAssembly);
    }

    private static void AssertReferencesOnly(Assembly assembly, params Assembly[] below)
    {
        var allowed = below.Select(layer => layer.GetName().Name).ToHashSet(StringComparer.Ordinal);
        Assert.All(
            assembly.GetReferencedAssemblies(),
            reference => Assert.True(IsBaseLibrary(reference) || allowed.Contains(reference.Name), $"{assembly.GetName().Name} -> {reference.Name}"));
    }

    [Fact]
    public void The_framework_uses_no_type_of_the_game()
    {
        var leaks = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in GameAssembly.GetTypes().Where(IsFramework))
        {
            foreach (var used in UsedTypes(type).Where(used => used.Assembly == GameAssembly && !IsFramework(used)))
            {
                leaks.Add($"{type.FullName} -> {used.FullName}");
            }
        }
        Assert.Empty(leaks);
    }

    private static bool IsBaseLibrary(AssemblyName reference) =>
        reference.Name is "netstandard" or "mscorlib" || reference.Name!.StartsWith("System.", StringComparison.Ordinal) || reference.Name == "System";

    private static bool IsFramework(Type type)
    {
        var outer = type;
        while (outer.DeclaringType is not null)
        {
            outer = outer.DeclaringType;
        }
        return outer.Namespace is { } name && (name == "Velmora" || name.StartsWith("Velmora.", StringComparison.Ordinal));
    }

    /// <summary>Every type a type names: in its signatures and in the code of its methods.</summary>
    private static IEnumerable<Type> UsedTypes(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var named = new List<Type>();
        if (type.BaseType is { } baseType)
        {
            named.Add(baseType);
        }
        named.AddRange(type.GetInterfaces());
        named.AddRange(type.GetFields(all).Select(field => field.FieldType));
        named.AddRange(type.GetProperties(all).Select(property => property.PropertyType));
        named.AddRange(type.GetEvents(all).Select(e => e.EventHandlerType!));
        var bodies = type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)).ToList();
        foreach (var method in bodies)
        {
            named.AddRange(method.GetParameters().Select(parameter => parameter.ParameterType));
            if (method is MethodInfo info)
            {
                named.Add(info.ReturnType);
            }
            named.AddRange(TypesInCode(method));
        }
        return named.SelectMany(Unwrap);
    }

    /// <summary>A type with its element and generic argument types.</summary>
    private static IEnumerable<Type> Unwrap(Type type)
    {
        if (type.HasElementType)
        {
            return Unwrap(type.GetElementType()!);
        }
        var found = new List<Type> { type.IsGenericType ? type.GetGenericTypeDefinition() : type };
        if (type.IsGenericType)
        {
            found.AddRange(type.GetGenericArguments().Where(argument => !argument.IsGenericParameter).SelectMany(Unwrap));
        }
        return found;
    }

    /// <summary>The types behind the method, field and type tokens of a method's IL.</summary>
    private static IEnumerable<Type> TypesInCode(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                if (member is Type used)
                {
                    yield return used;
                }
                else if (member?.DeclaringType is { } owner)
                {
                    yield return owner;
                }
                if (member is MethodInfo called)
                {
                    yield return called.ReturnType;
                    foreach (var argument in called.IsGenericMethod ? called.GetGenericArguments() : [])
                    {
                        yield return argument;
                    }
                }
            }
            at += OperandSize(code, il, at);
        }
    }

    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };
}
