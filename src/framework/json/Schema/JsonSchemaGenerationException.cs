/*
 * Raised when a schema cannot be completed: for an undefined combination method, and by the
 * validator for a reference that leads to no definition.
 */
namespace ZOMA.Components.JsonValidator;

/// <summary>A schema that cannot be built as asked.</summary>
public class JsonSchemaGenerationException : Exception
{
    public JsonSchemaGenerationException() : base("Failed to generate JSON Schema.")
    {
    }

    public JsonSchemaGenerationException(string message) : base(message)
    {
    }

    public JsonSchemaGenerationException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
