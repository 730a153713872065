namespace Inkroad.Engine.Templates;

/// <summary>
/// A member value as read from a template, turned into the member's object once per copy, so
/// references reach that copy's objects and lists are never shared between copies.
/// </summary>
internal abstract class TemplateValue
{
    /// <summary>False when the value cannot be made for this copy (the problem is logged); the member is then left as it is.</summary>
    public abstract bool TryProduce(TemplateCopy copy, out object? value);
}

/// <summary>A value that is the same for every copy: numbers, texts, vectors, colours, enums, templates, null.</summary>
internal sealed class ConstantValue(object? constant) : TemplateValue
{
    public object? Constant => constant;

    public override bool TryProduce(TemplateCopy copy, out object? value)
    {
        value = constant;
        return true;
    }
}

/// <summary>A List&lt;T&gt; or T[], built fresh for each copy.</summary>
internal sealed class ListValue(Type elementType, bool isArray, TemplateValue[] items) : TemplateValue
{
    public override bool TryProduce(TemplateCopy copy, out object? value)
    {
        var made = new object?[items.Length];
        for (int i = 0; i < items.Length; i++) items[i].TryProduce(copy, out made[i]);
        if (isArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (int i = 0; i < made.Length; i++) array.SetValue(made[i], i);
            value = array;
        }
        else
        {
            var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType), items.Length)!;
            foreach (var item in made) list.Add(item);
            value = list;
        }
        return true;
    }
}

internal enum ReferenceTarget { GameObject, Transform, Component }

/// <summary>An object of the same template, or its transform, or one of its components.</summary>
internal sealed class ObjectReference(int nodeIndex, ReferenceTarget target, int componentIndex) : TemplateValue
{
    public override bool TryProduce(TemplateCopy copy, out object? value)
    {
        var go = copy.Objects[nodeIndex];
        value = target switch
        {
            ReferenceTarget.GameObject => go,
            ReferenceTarget.Transform => go.Transform,
            _ => copy.Components[nodeIndex][componentIndex],
        };
        // A component whose constructor failed is missing; that failure is already logged.
        return value is not null;
    }
}

/// <summary>A named object from <see cref="AssetTable"/>, looked up when the copy is made.</summary>
internal sealed class AssetValue(string name, Type memberType, string jsonPath) : TemplateValue
{
    public override bool TryProduce(TemplateCopy copy, out object? value)
    {
        if (!copy.World.Assets.TryGet(name, out value))
        {
            copy.Report(jsonPath, $"no asset named '{name}'");
            return false;
        }
        if (memberType.IsInstanceOfType(value)) return true;
        copy.Report(jsonPath, $"asset '{name}' is a {TypeNames.Of(value!.GetType())}, which does not fit a {TypeNames.Of(memberType)}");
        value = null;
        return false;
    }
}

/// <summary>A struct or plain data object, made fresh for each copy and filled member by member.</summary>
internal sealed class DataValue(Type type, List<(ComponentMember Member, TemplateValue Value)> members) : TemplateValue
{
    public override bool TryProduce(TemplateCopy copy, out object? value)
    {
        var made = Activator.CreateInstance(type)!;
        foreach (var (member, memberValue) in members)
            if (memberValue.TryProduce(copy, out var v)) member.SetOn(made, v);
        value = made;
        return true;
    }
}
