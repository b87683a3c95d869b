/*
 * Finds a float member of a component from a two-part path and wraps it in a getter and a setter.
 * PoseMixer.Bind calls Find once for each new slot, and PoseSlot then reads and writes through the
 * delegates, so the search by reflection is not repeated per frame.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Kestrelmoor.Engine;

/// <summary>A float field or property of a component, reached by name and then without boxing.</summary>
internal sealed record FloatSetting(Func<float> Get, Action<float> Set)
{
    /// <param name="path">"Component.Setting".</param>
    public static FloatSetting? Find(SceneObject owner, string path)
    {
        // Exactly one dot is needed: "Light.Intensity" gives two parts, while "Intensity" or
        // "A.B.C" gives null.
        if (path.Split('.') is not [var typeName, var memberName])
            return null;
        // The type name must match exactly, case included, and the first such component wins. Only
        // the member's name ignores case.
        var component = owner.GetAll<Component>().FirstOrDefault(c => c.GetType().Name == typeName);
        var member = component?.GetType()
            .GetMember(memberName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase)
            .FirstOrDefault(IsWritableFloat);
        return member switch
        {
            PropertyInfo property => new FloatSetting(
                property.GetMethod!.CreateDelegate<Func<float>>(component),
                property.SetMethod!.CreateDelegate<Action<float>>(component)),
            FieldInfo field => OfField(component!, field),
            _ => null,
        };
    }

    // Only fields need compiled code, whose first use costs about a frame.
    private static FloatSetting OfField(Component component, FieldInfo field)
    {
        var access = Expression.Field(Expression.Constant(component), field);
        var value = Expression.Parameter(typeof(float));
        return new FloatSetting(
            Expression.Lambda<Func<float>>(access).Compile(),
            Expression.Lambda<Action<float>>(Expression.Assign(access, value), value).Compile());
    }

    /// <summary>
    /// The switch yields the member's declared type, which is then compared with float. Readonly
    /// fields and properties lacking an accessor yield null and so do not match.
    /// </summary>
    private static bool IsWritableFloat(MemberInfo member) => typeof(float) == member switch
    {
        FieldInfo { IsInitOnly: false } field => field.FieldType,
        PropertyInfo { CanRead: true, CanWrite: true } property => property.PropertyType,
        _ => null,
    };
}
