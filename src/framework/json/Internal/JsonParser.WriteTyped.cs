/*
 * Carries the Writer on to typed values, using the type and field data in AdvancedTypeInfo and
 * JsonClassInfo. WriteTyped chooses by the declared type's kind; lists and dictionaries are handed
 * to their access objects together with the writer, and other objects go to WriteObject, which
 * looks at the actual type. From there WriteFields takes the fields in turn, writing simple ones
 * unboxed and sending the rest back to WriteTyped. The same buffer, depth and open containers
 * serve the whole walk, and whatever is built as a document joins it through WriteValue.
 */
using System.Globalization;
using Engine;

namespace ZOMA.Components.Json.Internal;

internal static partial class JsonParser
{
    /// <summary>
    /// The typed half of the writer: objects, lists and dictionaries go to the text as they are met,
    /// with the reflection writer's rules (custom serializers, size limits, keys, by-key members,
    /// callbacks, filters and file references). What only the document form handles exactly (a type
    /// with two fields of one name, static fields, dictionaries keyed by anything but text) is built
    /// as a document and written from there. A value the text cannot hold fails the write, but the
    /// walk goes on, so every side effect of the reflection writer still happens.
    /// </summary>
    internal readonly ref partial struct Writer
    {
        public bool WriteTyped(object? value, AdvancedTypeInfo info, JsonFieldInfo? field, JsonContext context)
        {
            if (value is null)
            {
                _output.Append("null");
                return true;
            }

            JsonCustomSerializerCollection? custom = context.CustomSerializers;
            // Serializers are looked up here by the declared type; WriteObject looks again by the
            // actual one. A by-key field is left out, since its key must be written and not the
            // object. The serializer's result has to be something WriteValue accepts, or the write
            // fails.
            if (custom is not null && custom.CustomSerializerCount > 0 && (field is null || !field.SerializeByKey)
                && custom.TryGet(info.Type, out JsonCustomSerializer? serializer))
            {
                context.BeginSerialize();
                object? written = info.IList is not null ? serializer!.SerializeList(value, context) : serializer!.Serialize(value, context);
                context.EndSerialize();
                return WriteValue(written);
            }

            switch (info.Kind)
            {
                case ValueKind.String:
                    AppendQuoted(_output, field is null ? (string)value : field.ToLimitedString(value));
                    return true;
                case ValueKind.Pointer:
                    throw new JsonSerializationException("IntPtr types are not supported.");
                case ValueKind.ULong:
                    // This holds for typed values only: a ulong inside a document is written by
                    // WriteValue. The throw ends the whole write.
                    throw new JsonSerializationException("ulongs are not supported.");
                case ValueKind.Bool:
                case ValueKind.Number:
                case ValueKind.JsonDict:
                case ValueKind.JsonList:
                    return WriteValue(value);
                case ValueKind.DateTime:
                    WriteDate((DateTime)value, field);
                    return true;
                case ValueKind.Guid:
                    string guid = ((Guid)value).ToString("D");
                    AppendQuoted(_output, field is null ? guid : field.ToLimitedString(guid));
                    return true;
                case ValueKind.List:
                    return info.ListAccess!.WriteText(this, value, info.ElementInfo, field, context);
                case ValueKind.Dictionary:
                    if (info.KeyInfo.Kind == ValueKind.String)
                    {
                        return info.DictionaryAccess!.WriteText(this, value, info.ElementInfo, field, context);
                    }

                    // Enum keys go out as numbers unless the field asks for names. The call's own
                    // result says whether it took the dictionary on, and numbered whether the
                    // write succeeded. After a false result the document form below writes the
                    // dictionary, so nothing may have been appended by then.
                    if (info.KeyInfo.Kind == ValueKind.Enum && (field is null || !field.EnumAsString)
                        && info.DictionaryAccess!.WriteNumberKeyedText(this, value, info.ElementInfo, field, context, out bool numbered))
                    {
                        return numbered;
                    }

                    return WriteValue(JsonReflectionParser.WriteValue(value, info, field, context));
                case ValueKind.Enum:
                    if (field is not null && field.EnumAsString)
                    {
                        AppendQuoted(_output, field.ToLimitedString(value.ToString()));
                    }
                    else
                    {
                        // A boxed enum unboxes to int only when int is its underlying type; others
                        // are converted, and a value outside the int range makes Convert throw.
                        AppendInteger(_output, info.EnumIsInt32 ? (int)value : Convert.ToInt32(value, CultureInfo.InvariantCulture));
                    }

                    return true;
                default:
                    // Only the object's key is written, and the reference is registered with the
                    // context. A null key is written as null.
                    if (field is not null && field.SerializeByKey)
                    {
                        string? key = field.GetKey(value);
                        context.RegisterSerializeByKeyReference(field, key);
                        return WriteValue(key);
                    }

                    return WriteObject(value, info, context);
            }
        }

        /// <summary>Opens a list of <paramref name="count"/> elements; an empty one is written whole as <c>[]</c> and gives false.</summary>
        public bool OpenList(int count, object source)
        {
            // Only a true result obliges the caller to write elements and call CloseList; an empty
            // list is already finished.
            if (count > 0)
            {
                Open('[', source);
                return true;
            }

            if (_state.Indentation >= MaximumReadDepth)
            {
                throw TooDeep(source);
            }

            _output.Append("[]");
            return false;
        }

        public void CloseList() => Close(']');

        public void OpenObject(object source) => Open('{', source);

        public void CloseObject() => Close('}');

        /// <summary>Starts a member: the separator, its line and its quoted key.</summary>
        public void BeginMember(bool first, string key)
        {
            BeginItem(first);
            AppendQuoted(_output, key);
            _output.Append(':');
        }

        /// <summary>Starts a member whose key is a number's text.</summary>
        public void BeginMember(bool first, int key)
        {
            BeginItem(first);
            // Digits and a minus sign need no escaping, so the quotes go round the number
            // directly.
            _output.Append('"');
            AppendInteger(_output, key);
            _output.Append("\":");
        }

        /// <summary>A number, as a boxed one of its type is written.</summary>
        public void WriteNumber(long number) => AppendInteger(_output, number);

        public void BeginElement(bool first) => BeginItem(first);

        /// <summary>An object by its actual type, in a batch of its own.</summary>
        private bool WriteObject(object value, AdvancedTypeInfo declared, JsonContext context)
        {
            Type actual = value.GetType();
            AdvancedTypeInfo info = actual == declared.Type ? declared : AdvancedTypeInfo.Get(actual);
            // A value declared as object may turn out to be a string or a list. It goes back to
            // WriteTyped with its real type info and no field, so the field's size limit and enum
            // form do not apply.
            if (info.Kind != ValueKind.Object)
            {
                return WriteTyped(value, info, null, context);
            }

            if (value is ISerializationCallbackReceiver receiver)
            {
                // The callback runs before the fields are read and before the serializer lookup
                // below, so both see what it sets up.
                receiver.OnBeforeSerialize();
            }

            context.BeginSerialize();
            bool written;
            JsonCustomSerializerCollection? custom = context.CustomSerializers;
            if (custom is not null && custom.CustomSerializerCount > 0 && custom.TryGet(actual, out JsonCustomSerializer? serializer))
            {
                written = WriteValue(serializer!.Serialize(value, context));
            }
            else if (!info.ClassInfo.HasUniqueNames || context.IncludeStatics)
            {
                written = WriteValue(JsonReflectionParser.ReflectionSerialize(info.ClassInfo, value, context));
            }
            else
            {
                written = WriteFields(info.ClassInfo, value, context);
            }

            context.EndSerialize();
            return written;
        }

        private bool WriteFields(JsonClassInfo info, object obj, JsonContext context)
        {
            if (info.TypeHasKey)
            {
                string? key = info.GetKey(obj);
                // An object with a key is stored under its actual type before its fields are
                // written; one whose key is null is not stored.
                if (key is not null)
                {
                    context.ObjectStore.Set(obj.GetType(), key, obj);
                }
            }

            List<JsonFieldInfo> fields = info.CachedSerializedFields;
            Func<JsonFieldInfo, bool>? filter = context.ShouldFilterField;
            List<SubtreeFileReference>? files = context.JsonFileReferences;
            // One registered serializer turns unboxed writing off for all fields, because it might
            // apply to a number or a date and only WriteTyped checks that.
            bool plain = context.CustomSerializers is null || context.CustomSerializers.CustomSerializerCount == 0;
            bool written = true;
            bool first = true;
            Open('{', obj);
            for (int i = 0; i < fields.Count; i++)
            {
                JsonFieldInfo field = fields[i];
                // The test comes before BeginItem, and first changes only after it, so a skipped
                // field leaves no stray comma: when field 0 is passed over, field 1 still starts
                // the object.
                if (JsonReflectionParser.IsPassedOver(field, obj, filter, files))
                {
                    continue;
                }

                BeginItem(first);
                // No colon is appended here, so QuotedKey must bring the quotes, the escaped name
                // and the colon with it.
                _output.Append(field.QuotedKey);
                first = false;
                if (!plain || !WriteUnboxed(field, obj))
                {
                    // The &= evaluates the call even after a failure; a short-circuit && would
                    // skip later fields along with their callbacks and key registrations.
                    written &= WriteTyped(field.GetValue(obj), field.TypeInfo, field, context);
                }
            }

            Close('}');
            return written;
        }

        /// <summary>Writes a field of a plain type straight from the object; false when it has no unboxed form.</summary>
        private bool WriteUnboxed(JsonFieldInfo field, object obj)
        {
            // Each storage kind relies on its own typed getter being set, which avoids boxing the
            // value. The text must match what WriteTyped gives for the same field, since a
            // registered serializer switches between the two paths. A false result must leave the
            // output untouched.
            switch (field.Storage)
            {
                case FieldStorage.Int32:
                    AppendInteger(_output, field.Int32Getter!(obj));
                    return true;
                case FieldStorage.Int64:
                    AppendInteger(_output, field.Int64Getter!(obj));
                    return true;
                case FieldStorage.Single:
                    AppendRoundTrip(_output, field.SingleGetter!(obj));
                    return true;
                case FieldStorage.Double:
                    AppendRoundTrip(_output, field.DoubleGetter!(obj));
                    return true;
                case FieldStorage.Boolean:
                    _output.Append(field.BooleanGetter!(obj) ? "true" : "false");
                    return true;
                case FieldStorage.DateTime:
                    WriteDate(field.DateTimeGetter!(obj), field);
                    return true;
                case FieldStorage.EnumInt32 when !field.EnumAsString:
                    AppendInteger(_output, field.Int32Getter!(obj));
                    return true;
                // When EnumText finds no name the pattern fails, the default case gives false, and
                // WriteTyped falls back on the value's ToString.
                case FieldStorage.EnumInt32 when field.TypeInfo.EnumText(field.Int32Getter!(obj)) is { } name:
                    AppendQuoted(_output, field.ToLimitedString(name));
                    return true;
                default:
                    return false;
            }
        }

        /// <summary>A date in the stored form, as UTC; a field's size limit applies to its text.</summary>
        private void WriteDate(DateTime date, JsonFieldInfo? field)
        {
            // ToUniversalTime leaves a UTC date alone and treats one of unspecified kind as local
            // time.
            DateTime utc = date.ToUniversalTime();
            if (field is not null && field.SizeLimit >= 0)
            {
                AppendQuoted(_output, field.ToLimitedString(DateText.Format(utc)));
                return;
            }

            // Without a limit the text is formatted straight into the buffer, with two extra
            // places for the quotes. For 20 characters of text the closing quote goes to index 21
            // and 22 are counted in. Nothing is escaped here, so the date form must not need it.
            Span<char> text = _output.GetSpan(DateText.MaxLength + 2);
            text[0] = '"';
            int length = DateText.Write(text[1..], utc);
            text[length + 1] = '"';
            _output.Advance(length + 2);
        }
    }
}
