namespace ZOMA.Common;

/// <summary>An inspector marker: a help box shown with the field.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = true)]
public sealed class InspectorHelpBoxAttribute : Attribute
{
    public InspectorHelpBoxAttribute(string text, MessageTypes messageType)
    {
        Text = text;
        MessageType = messageType;
    }

    public string Text { get; }

    public MessageTypes MessageType { get; }
}
