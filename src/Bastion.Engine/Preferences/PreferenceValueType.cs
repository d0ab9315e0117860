namespace Bastion.Engine.Preferences;

/// <summary>The kind of a stored value; the numbers are the ones written to the database's type column.</summary>
internal enum PreferenceValueType
{
    Int = 1,
    Float = 2,
    Text = 3,
}
