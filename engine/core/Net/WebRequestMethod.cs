/*
 * Selects a WebRequest's HTTP verb; values without their own mapping become GET.
 */
namespace Engine.Net;

public enum WebRequestMethod
{
    Get,
    Post,
    Put,
    Delete,
}
