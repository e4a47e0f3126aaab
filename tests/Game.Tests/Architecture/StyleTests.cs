using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Engine;

namespace Game.Tests.Architecture;

/// <summary>The naming rules the compiler's style checks cannot enforce in a build.</summary>
public partial class StyleTests
{
    [Fact]
    public void Static_readonly_fields_of_the_shipped_and_authoring_code_and_these_tests_are_PascalCase()
    {
        var offenders = new[] { typeof(EngineRuntime).Assembly, typeof(GameManager).Assembly, typeof(LevelSolver).Assembly, typeof(StyleTests).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            // Generated regex types live in file-local classes whose mangled names start with '<'; the
            // serializers' generated readers follow the generator's own naming.
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.IsDefined(typeof(System.CodeDom.Compiler.GeneratedCodeAttribute)) && !type.FullName!.Contains('<'))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => field.IsInitOnly && !field.IsDefined(typeof(CompilerGeneratedAttribute)) && !field.Name.Contains('<'))
            .Where(field => !char.IsUpper(field.Name[0]))
            .Select(field => $"{field.DeclaringType!.FullName}.{field.Name}");

        Assert.Empty(offenders);
    }

    [Fact]
    public void Tests_are_named_as_sentences_with_words_joined_by_underscores()
    {
        var offenders = typeof(StyleTests).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(method => method.IsDefined(typeof(FactAttribute), inherit: true))
            .Where(method => !SentenceName().IsMatch(method.Name))
            .Select(method => $"{method.DeclaringType!.Name}.{method.Name}");

        Assert.Empty(offenders);
    }

    /// <summary>A capital first word, then at least one more, each joined by one underscore.</summary>
    [GeneratedRegex("^[A-Z][A-Za-z0-9]*(_[A-Za-z0-9]+)+$")]
    private static partial Regex SentenceName();
}
