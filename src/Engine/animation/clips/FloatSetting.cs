using System.Linq.Expressions;
using System.Reflection;

namespace Kestrelmoor.Engine;

/// <summary>A float field or property of a component, reached by name and then without boxing.</summary>
internal sealed record FloatSetting(Func<float> Get, Action<float> Set)
{
    /// <param name="path">"Component.Setting".</param>
    public static FloatSetting? Find(SceneObject owner, string path)
    {
        if (path.Split('.') is not [var typeName, var memberName])
            return null;
        var component = owner.GetAll<Component>().FirstOrDefault(c => c.GetType().Name == typeName);
        var member = component?.GetType()
            .GetMember(memberName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase)
            .FirstOrDefault(IsWritableFloat);
        if (member is null)
            return null;

        var access = Expression.MakeMemberAccess(Expression.Constant(component), member);
        var value = Expression.Parameter(typeof(float));
        return new FloatSetting(
            Expression.Lambda<Func<float>>(access).Compile(),
            Expression.Lambda<Action<float>>(Expression.Assign(access, value), value).Compile());
    }

    private static bool IsWritableFloat(MemberInfo member) => typeof(float) == member switch
    {
        FieldInfo { IsInitOnly: false } field => field.FieldType,
        PropertyInfo { CanWrite: true } property => property.PropertyType,
        _ => null,
    };
}
