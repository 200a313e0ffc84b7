using System.Reflection;
using System.Reflection.Emit;

namespace Vantirel.Game.Tests;

/// <summary>
/// The game's folders form a stack: State at the bottom, Combat on it, Heroes and Enemies on
/// Combat, Run and Meta beside them, Content on top. Every namespace is open everywhere, so only
/// this test holds it: it reads what each type of a lower folder names (its base, fields,
/// signatures, locals and the members its code touches) and fails on a type of a folder above.
/// </summary>
public class StackTests
{
    /// <summary>The folders a folder's types must not name.</summary>
    static readonly (string Folder, string[] Above)[] Rules =
    {
        ("State", ["Combat", "Heroes", "Enemies", "Run", "Meta", "Content"]),
        ("Combat", ["Heroes", "Enemies", "Run", "Meta"]),
    };

    /// <summary>The references across the stack that stand, each with its reason (the README's "Where things go" names them too).</summary>
    static readonly (string From, string To)[] Allowed =
    {
        // the food counter shows its gain effect from the battle's pools
        ("Vantirel.Game.State.FoodNB", "Vantirel.Game.Combat.PoolManager"),
        ("Vantirel.Game.State.FoodNB", "Vantirel.Game.Combat.Pool"),
        // a dying enemy hands its food drop the amount to pay
        ("Vantirel.Game.Combat.Enemy", "Vantirel.Game.Run.FoodTrigger"),
    };

    [Fact]
    public void No_type_of_a_lower_folder_names_a_type_of_a_folder_above_it()
    {
        var game = typeof(GameAssembly).Assembly;
        var problems = new List<string>();
        foreach (var type in game.GetTypes())
        {
            var from = Folder(type);
            var rule = Array.Find(Rules, r => r.Folder == from);
            if (rule.Above == null) continue;
            var owner = Outermost(type);
            foreach (var named in Named(type))
            {
                var to = Folder(named);
                if (to == null || !rule.Above.Contains(to)) continue;
                var target = Outermost(named);
                if (Allowed.Contains((owner.FullName!, target.FullName!))) continue;
                problems.Add($"{owner.FullName} names {target.FullName}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Order()));
    }

    /// <summary>The game folder of a type: the namespace segment after "Vantirel.Game"; null outside the game.</summary>
    static string? Folder(Type t)
    {
        var ns = Outermost(t).Namespace;
        if (ns == null || !ns.StartsWith("Vantirel.Game.", StringComparison.Ordinal)) return null;
        var rest = ns["Vantirel.Game.".Length..];
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Every type a type names: base, interfaces, fields, signatures, locals and what its code touches.</summary>
    static IEnumerable<Type> Named(Type type)
    {
        var seen = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t == null || !seen.Add(t)) return;
            if (t.HasElementType) Add(t.GetElementType());
            if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) Add(a);
        }
        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
        var bodies = new List<MethodBase>();
        bodies.AddRange(type.GetMethods(Declared));
        bodies.AddRange(type.GetConstructors(Declared));
        foreach (var m in bodies)
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            var body = m.GetMethodBody();
            if (body == null) continue;
            foreach (var l in body.LocalVariables) Add(l.LocalType);
            foreach (var t in Touched(m, body.GetILAsByteArray()!)) Add(t);
        }
        return seen;
    }

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>The types of the members and type tokens a method's code names.</summary>
    static IEnumerable<Type> Touched(MethodBase method, byte[] il)
    {
        var module = method.Module;
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var member = module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                    if (member is Type t) yield return t;
                    else if (member?.DeclaringType != null) yield return member.DeclaringType;
                    if (member is FieldInfo f) yield return f.FieldType;
                    if (member is MethodInfo m) yield return m.ReturnType;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar: at += 1; break;
                case OperandType.InlineVar: at += 2; break;
                case OperandType.InlineI8:
                case OperandType.InlineR: at += 8; break;
                default: at += 4; break;
            }
        }
    }
}
