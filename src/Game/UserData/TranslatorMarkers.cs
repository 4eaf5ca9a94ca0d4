namespace Zarvo.UserData;

/// <summary>Marks an operation that turns a server record into a store entity. It has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class ToEntityTranslatorAttribute : Attribute;

/// <summary>Marks an operation that turns a store entity into a display model. It has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class ToModelTranslatorAttribute : Attribute;
